#!/bin/sh
# Removes exactly the files install.sh put in place (with the same PREFIX), as its manifest lists them, and nothing
# else: a file beside them is left, and so are folders that still hold one. Your progress stays in
# ~/.local/share/SlideOut.
set -eu
prefix=${PREFIX:-$HOME/.local}
case "$prefix" in
    /*) ;;
    *) prefix=$(pwd)/$prefix ;;
esac
app=$prefix/lib/slideout
manifest=$app/install-manifest.txt
if [ ! -f "$manifest" ]; then
    echo "uninstall.sh: no SlideOut install in $prefix (there is no $manifest); nothing removed" >&2
    exit 1
fi

# The manifest itself goes last, so an uninstall stopped half-way can be run again.
grep -Fxv -- "$manifest" "$manifest" | while IFS= read -r file; do
    case "$file" in
        "$prefix"/*) ;;
        *) echo "uninstall.sh: $file is outside $prefix; left as it is" >&2; continue ;;
    esac
    if [ -f "$file" ] || [ -L "$file" ]; then
        rm -f "$file"
    fi
done
rm -f "$manifest"
# The game's own folders, where they are now empty.
find "$app" -depth -type d -empty -delete 2>/dev/null || true
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
echo "SlideOut removed from $prefix"

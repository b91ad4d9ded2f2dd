#!/bin/sh
# Installs SlideOut for this user: the game into ~/.local/lib/slideout, a command ~/.local/bin/slideout, and its
# desktop entry, icons and metainfo into ~/.local/share, where menus and software centres look.
# PREFIX=/some/where ./install.sh installs there instead.
#
# Every file put in place is listed in a manifest, lib/slideout/install-manifest.txt, which uninstall.sh reads.
# A file already at one of those places that an earlier install did not put there is someone else's: the install
# stops, naming each one, and replaces them only when run as ./install.sh --force. Nothing else is touched.
set -eu
usage="usage: [PREFIX=/some/where] ./install.sh [--force]"
force=no
for argument in "$@"; do
    case "$argument" in
        --force) force=yes ;;
        -h | --help) echo "$usage"; exit 0 ;;
        *) echo "install.sh: unknown argument '$argument'; $usage" >&2; exit 2 ;;
    esac
done

here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
# A relative PREFIX is taken from the folder install.sh is run in, so the command's link never dangles.
case "$prefix" in
    /*) ;;
    *) prefix=$(pwd)/$prefix ;;
esac
newline='
'
tab=$(printf '\t')
case "$prefix" in
    *"$newline"* | *"$tab"*) echo "install.sh: PREFIX holds a line break or a tab, which the manifest and the desktop entry cannot name" >&2; exit 2 ;;
esac
id=io.github.slideout.SlideOut
app=$prefix/lib/slideout
manifest=$app/install-manifest.txt

for folder in "$prefix/bin" "$prefix/lib" "$prefix/share"; do
    if [ -L "$folder" ] && [ ! -d "$folder" ]; then
        echo "install.sh: $folder is a link to a folder that is not there; make that folder or remove the link" >&2
        exit 1
    fi
done

# What goes where: one "source<TAB>target" a line; the command's link has "->" as its source.
plan=$(mktemp)
trap 'rm -f "$plan" "$plan.new" "$plan.old"' EXIT
(cd "$here/lib/slideout" && find . -type f | sed 's|^\./||' | LC_ALL=C sort) | while IFS= read -r file; do
    printf '%s\t%s\n' "$here/lib/slideout/$file" "$app/$file"
done >"$plan"
(cd "$here/share/icons" && find . -type f | sed 's|^\./||' | LC_ALL=C sort) | while IFS= read -r file; do
    printf '%s\t%s\n' "$here/share/icons/$file" "$prefix/share/icons/$file"
done >>"$plan"
printf '%s\t%s\n' "$here/share/metainfo/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml" >>"$plan"
printf '%s\t%s\n' "$here/share/applications/$id.desktop" "$prefix/share/applications/$id.desktop" >>"$plan"
printf '%s\t%s\n' "->" "$prefix/bin/slideout" >>"$plan"

# Ours: what the last install's manifest lists.
ours() { [ -f "$manifest" ] && grep -Fxq -- "$1" "$manifest"; }
foreign=$(cut -f2 "$plan" | while IFS= read -r target; do
    if { [ -e "$target" ] || [ -L "$target" ]; } && ! ours "$target"; then
        echo "$target"
    fi
done)
if [ -e "$manifest" ] && ! ours "$manifest" && [ ! -f "$manifest" ]; then
    foreign="$foreign$newline$manifest"
fi
if [ -n "$foreign" ] && [ "$force" = no ]; then
    echo "install.sh: these are not SlideOut's files, so they are left as they are:" >&2
    echo "$foreign" | sed 's/^/  /' >&2
    echo "install.sh: move them away, or run ./install.sh --force to replace them" >&2
    exit 1
fi

# The manifest first names what is about to be put in place, so that an install stopped half-way is still ours.
mkdir -p "$app"
{ cut -f2 "$plan"; echo "$manifest"; [ -f "$manifest" ] && cat "$manifest"; } | LC_ALL=C sort -u >"$plan.new"
cp "$plan.new" "$manifest.new" && mv -f "$manifest.new" "$manifest"

while IFS="$tab" read -r source target; do
    if [ -d "$target" ] && [ ! -L "$target" ]; then
        # Only with --force: a folder where one of the game's files goes.
        rm -rf "$target"
    fi
    mkdir -p "$(dirname "$target")"
    if [ "$source" = "->" ]; then
        # -n: a link there that leads to a folder is replaced, not followed into.
        ln -sfn "$app/slideout" "$target"
    elif [ "$target" = "$prefix/share/applications/$id.desktop" ]; then
        # The menu starts the installed game by its full path, quoted as desktop entries quote an argument: ~/.local/bin
        # need not be on the menu's PATH, and any folder name works. Inside the quotes ", `, $ and \ take a backslash,
        # every backslash is then doubled for the file's string escapes, and a % is written %%.
        quoted=$(printf '%s' "$app/slideout" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
        while IFS= read -r line || [ -n "$line" ]; do
            case "$line" in
                Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
                *) printf '%s\n' "$line" ;;
            esac
        done <"$source" >"$target.new"
        mv -f "$target.new" "$target"
    else
        rm -f "$target"
        cp "$source" "$target"
    fi
done <"$plan"

# Files of an earlier version that this one no longer has are ours to remove; then the manifest lists what is here.
{ cut -f2 "$plan"; echo "$manifest"; } | LC_ALL=C sort -u >"$plan.old"
LC_ALL=C comm -23 "$plan.new" "$plan.old" | while IFS= read -r stale; do
    rm -f "$stale"
done
cp "$plan.old" "$manifest.new" && mv -f "$manifest.new" "$manifest"

# Menus and icon themes pick the new files up sooner when told; where the tools are missing they find them anyway.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "SlideOut installed in $app; start it from the menu or with $prefix/bin/slideout"

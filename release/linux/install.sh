#!/bin/sh
# Installs SlideOut for this user: the game into ~/.local/lib/slideout, a command ~/.local/bin/slideout, and its
# desktop entry, icons and metainfo into ~/.local/share, where menus and software centres look.
# PREFIX=/some/where ./install.sh installs there instead.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
id=io.github.slideout.SlideOut
app="$prefix/lib/slideout"

rm -rf "$app"
mkdir -p "$app" "$prefix/bin" "$prefix/share/applications" "$prefix/share/metainfo"
cp -R "$here/lib/slideout/." "$app/"
ln -sf "$app/slideout" "$prefix/bin/slideout"
cp -R "$here/share/icons" "$prefix/share/"
cp "$here/share/metainfo/$id.metainfo.xml" "$prefix/share/metainfo/"
# The menu starts the installed game by its full path: ~/.local/bin need not be on the menu's PATH.
sed "s|^Exec=.*|Exec=\"$app/slideout\"|" "$here/share/applications/$id.desktop" >"$prefix/share/applications/$id.desktop"

# Menus and icon themes pick the new files up sooner when told; where the tools are missing they find them anyway.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "SlideOut installed in $app; start it from the menu or with $prefix/bin/slideout"

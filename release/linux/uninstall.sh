#!/bin/sh
# Removes what install.sh put in place (with the same PREFIX). Your progress stays in ~/.local/share/SlideOut.
set -eu
prefix=${PREFIX:-$HOME/.local}
id=io.github.slideout.SlideOut
rm -rf "$prefix/lib/slideout"
rm -f "$prefix/bin/slideout" "$prefix/share/applications/$id.desktop" "$prefix/share/metainfo/$id.metainfo.xml"
find "$prefix/share/icons/hicolor" -path "*/apps/$id.png" -delete 2>/dev/null || true
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
echo "SlideOut removed from $prefix"

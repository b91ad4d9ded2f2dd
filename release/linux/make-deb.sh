#!/usr/bin/env bash
# Makes the Debian package from the staged Linux release: release/linux/make-deb.sh STAGE VERSION OUT.deb, where
# STAGE is the tarball's folder (lib/slideout, share/...). The game goes into /usr/lib/slideout, the command
# /usr/games/slideout (where Debian keeps games' commands), the desktop entry, icons and metainfo into /usr/share. Its needs (the C library's version and
# the libraries the window library opens) are worked out from the binaries themselves.
set -euo pipefail
stage=$1
version=$2
deb=$3
here=$(cd "$(dirname "$0")" && pwd)

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
usr=$root/usr
mkdir -p "$usr/lib" "$usr/games" "$usr/share/doc/slideout" "$usr/share/man/man6" "$root/DEBIAN"
cp -R "$stage/lib/slideout" "$usr/lib/"
cp -R "$stage/share/applications" "$stage/share/icons" "$stage/share/metainfo" "$usr/share/"
# A menu starts the game by its full path: not every session has /usr/games on its PATH.
sed -i 's|^Exec=slideout$|Exec=/usr/games/slideout|' "$usr/share/applications/"*.desktop
ln -s ../lib/slideout/slideout "$usr/games/slideout"
strip --strip-unneeded "$usr/lib/slideout/"*.so
find "$root" -type d -exec chmod 0755 {} +
find "$usr" -type f -exec chmod 0644 {} +
chmod 0755 "$usr/lib/slideout/slideout"

# The C library: the newest symbol version any binary asks for.
glibc=$(objdump -T "$usr/lib/slideout/slideout" "$usr/lib/slideout/"*.so | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)

# The copyright file in Debian's machine-readable form, the game's licence and the font's.
{
    echo "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/"
    echo "Upstream-Name: SlideOut"
    echo
    echo "Files: *"
    echo "Copyright: 2026 The SlideOut developers"
    echo "License: Expat"
    sed -n '3,$p' "$stage/LICENSE" | sed 's/^$/./; s/^/ /'
    echo
    echo "Files: usr/lib/slideout/assets/fonts/*"
    echo "Copyright: 2003 Bitstream, Inc.; DejaVu changes are in the public domain"
    echo "License: Bitstream-Vera"
    sed 's/^$/./; s/^/ /' "$stage/lib/slideout/assets/fonts/LICENSE.txt"
} >"$usr/share/doc/slideout/copyright"

# A native package's changelog, in Debian's form, points to the project's own beside it.
maintainer=$(sed -n 's/^Maintainer: //p' "$here/control")
{
    echo "slideout ($version) unstable; urgency=medium"
    echo
    echo "  * Release $version: see CHANGELOG.md.gz beside this file."
    echo
    echo " -- $maintainer  $(date -R -d "@$(git log -1 --format=%ct 2>/dev/null || date +%s)")"
} | gzip -9n >"$usr/share/doc/slideout/changelog.gz"
gzip -9n <"$stage/CHANGELOG.md" >"$usr/share/doc/slideout/CHANGELOG.md.gz"
sed "s/@VERSION@/$version/" "$here/slideout.6" | gzip -9n >"$usr/share/man/man6/slideout.6.gz"
chmod 0644 "$usr/share/doc/slideout/"* "$usr/share/man/man6/"*

size=$(du -sk --apparent-size "$usr" | cut -f1)
sed "s/@VERSION@/$version/; s/@GLIBC@/$glibc/; s/@SIZE@/$size/" "$here/control" >"$root/DEBIAN/control"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "make-deb.sh: wrote $deb (needs glibc $glibc or later)"

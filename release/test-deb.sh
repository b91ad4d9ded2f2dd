#!/usr/bin/env bash
# Checks the Debian package as a player gets it: lintian finds no error, apt-get installs it with its needs, the
# desktop entry, icons and metainfo are in /usr/share and valid, the game starts from the entry's Exec line under a
# private display and draws its first frame, and removing the package leaves none of its files. Needs root.
#   release/test-deb.sh release/out/slideout_VERSION_amd64.deb
set -euo pipefail
cd "$(dirname "$0")/.."
deb=$(realpath "$1")
id=io.github.slideout.SlideOut
fail() { echo "test-deb.sh: $*" >&2; exit 1; }
((EUID == 0)) || fail "installing a package needs root"
dpkg-query -W -f='${Status}' slideout 2>/dev/null | grep -q "ok installed" && fail "slideout is installed already; remove it first"
source bench/private-display.sh 1280x1024x24

lintian --fail-on error --tag-display-limit 0 "$deb" 2>&1 | grep -v "root privileges" || true
lintian --fail-on error "$deb" >/dev/null 2>&1 || fail "lintian reports errors"
dpkg-deb -f "$deb" Depends | grep -q "libc6 (>= 2\." || fail "the package does not state its C library's version"

DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$deb" >/dev/null
trap 'DEBIAN_FRONTEND=noninteractive apt-get purge -y -qq slideout >/dev/null 2>&1 || true; kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
desktop=/usr/share/applications/$id.desktop
desktop-file-validate "$desktop"
appstreamcli validate --no-net "/usr/share/metainfo/$id.metainfo.xml" >/dev/null || appstreamcli validate --no-net "/usr/share/metainfo/$id.metainfo.xml"
for size in 16 24 32 48 64 128 256 512; do
    [[ -f /usr/share/icons/hicolor/${size}x${size}/apps/$id.png ]] || fail "no ${size} px icon"
done

program=$(sed -n 's/^Exec=//p' "$desktop")
[[ $program == /usr/games/slideout ]] || fail "the desktop entry starts '$program'"
HOME="$work/home" XDG_DATA_HOME= XDG_STATE_HOME= XDG_CACHE_HOME= "$program" --frames 30 --service http://127.0.0.1:9 2>"$work/err" \
    || { cat "$work/err" >&2; fail "the installed game did not run from '$program'"; }
grep -q "first frame after" "$work/home/.local/state/SlideOut/slideout.log" || fail "the installed game drew no frame"
"$program" --version | grep -q "^SlideOut " || fail "--version says nothing"

files=$(dpkg -L slideout | while read -r path; do [[ -f $path || -L $path ]] && echo "$path"; done)
DEBIAN_FRONTEND=noninteractive apt-get purge -y -qq slideout >/dev/null
for path in $files; do
    [[ ! -e $path && ! -L $path ]] || fail "removing the package left $path"
done
echo "test-deb.sh: $(basename "$deb") passes lintian, installs, starts from its menu entry and removes cleanly"

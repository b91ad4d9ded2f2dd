#!/usr/bin/env bash
# Checks a Linux release as a player gets it: install.sh into a scratch HOME puts the desktop entry, the icons and
# the metainfo in place (each valid), the game starts from the desktop entry's Exec line under a private display
# and draws its first frame, and uninstall.sh takes it all away again.
#   release/test-install.sh release/out/SlideOut-VERSION-linux-x64.tar.gz
set -euo pipefail
cd "$(dirname "$0")/.."
tarball=$(realpath "$1")
id=io.github.slideout.SlideOut
source bench/private-display.sh 1280x1024x24
fail() { echo "test-install.sh: $*" >&2; exit 1; }

mkdir -p "$work/unpacked" "$work/home"
tar -C "$work/unpacked" -xzf "$tarball"
package=$(echo "$work"/unpacked/SlideOut-*)
HOME="$work/home" "$package/install.sh" >/dev/null

share=$work/home/.local/share
desktop=$share/applications/$id.desktop
[[ -f $desktop ]] || fail "no desktop entry at $desktop"
[[ -f $share/metainfo/$id.metainfo.xml ]] || fail "no metainfo"
for size in 16 24 32 48 64 128 256 512; do
    [[ -f $share/icons/hicolor/${size}x${size}/apps/$id.png ]] || fail "no ${size} px icon"
done
desktop-file-validate "$desktop"
appstreamcli validate --no-net "$share/metainfo/$id.metainfo.xml" >/dev/null || appstreamcli validate --no-net "$share/metainfo/$id.metainfo.xml"

# As a menu would: the Exec line's command, run in the player's home.
exec_line=$(sed -n 's/^Exec=//p' "$desktop")
eval "command=($exec_line)"
HOME="$work/home" XDG_DATA_HOME= XDG_STATE_HOME= XDG_CACHE_HOME= "${command[@]}" --frames 30 --service http://127.0.0.1:9 2>"$work/err" \
    || { cat "$work/err" >&2; fail "the installed game did not run from '$exec_line'"; }
grep -q "first frame after" "$work/home/.local/state/SlideOut/slideout.log" || fail "the installed game drew no frame"
version=$("${command[@]}" --version)

HOME="$work/home" "$package/install.sh" >/dev/null # installing again over itself works too
HOME="$work/home" "$package/uninstall.sh" >/dev/null
[[ ! -e $desktop && ! -e $work/home/.local/bin/slideout && ! -e $work/home/.local/lib/slideout ]] || fail "uninstall.sh left files behind"
[[ -z $(find "$share/icons" -name "$id.png") ]] || fail "uninstall.sh left icons behind"
echo "test-install.sh: $version installed, started from its desktop entry and removed"

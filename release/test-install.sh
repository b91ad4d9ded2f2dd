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

# Prints $1 with each "\X" taken as X.
unescape() {
    local in=$1 out= i c
    for ((i = 0; i < ${#in}; i++)); do
        c=${in:i:1}
        if [[ $c == '\' ]]; then
            i=$((i + 1))
            c=${in:i:1}
        fi
        out+=$c
    done
    printf '%s' "$out"
}

# The program a desktop entry's Exec line starts, read as freedesktop.org's desktop entry rules read it: the file's
# string escapes first, then the one quoted argument's, then the doubled %.
exec_program() {
    local value
    value=$(unescape "$(sed -n 's/^Exec=//p' "$1")")
    [[ $value == \"*\" ]] || fail "the Exec line of $1 is not one quoted argument: $value"
    value=$(unescape "${value:1:${#value}-2}")
    printf '%s' "${value//%%/%}"
}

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
program=$(exec_program "$desktop")
HOME="$work/home" XDG_DATA_HOME= XDG_STATE_HOME= XDG_CACHE_HOME= "$program" --frames 30 --service http://127.0.0.1:9 2>"$work/err" \
    || { cat "$work/err" >&2; fail "the installed game did not run from '$program'"; }
grep -q "first frame after" "$work/home/.local/state/SlideOut/slideout.log" || fail "the installed game drew no frame"
version=$("$program" --version)

HOME="$work/home" "$package/install.sh" >/dev/null # installing again over itself works too
HOME="$work/home" "$package/uninstall.sh" >/dev/null
[[ ! -e $desktop && ! -e $work/home/.local/bin/slideout && ! -e $work/home/.local/lib/slideout ]] || fail "uninstall.sh left files behind"
[[ -z $(find "$share/icons" -name "$id.png") ]] || fail "uninstall.sh left icons behind"

# The installer touches only its own files. Someone else's command where the game's goes: uninstalling what was
# never installed removes nothing, and installing stops, naming it, until --force.
home=$work/others
mkdir -p "$home/.local/bin" "$home/.local/lib/slideout"
echo theirs >"$home/.local/bin/slideout"
echo mine >"$home/.local/lib/slideout/notes.txt"
! HOME=$home "$package/uninstall.sh" 2>/dev/null || fail "uninstall.sh ran with nothing installed"
[[ $(cat "$home/.local/bin/slideout") == theirs ]] || fail "uninstall.sh removed a file it never installed"
! HOME=$home "$package/install.sh" >/dev/null 2>"$work/err" || fail "install.sh replaced a file it did not install"
grep -qF "  $home/.local/bin/slideout" "$work/err" || fail "install.sh did not name the file it would not replace"
[[ $(cat "$home/.local/bin/slideout") == theirs ]] || fail "install.sh touched someone else's file"
HOME=$home "$package/install.sh" --force >/dev/null
[[ $("$home/.local/bin/slideout" --version) == "$version" ]] || fail "the command does not start the game after --force"
HOME=$home "$package/install.sh" >/dev/null # its own files it replaces without asking
HOME=$home "$package/uninstall.sh" >/dev/null
[[ $(cat "$home/.local/lib/slideout/notes.txt") == mine ]] || fail "a file of the player's beside the game went"
# The menus' and icon themes' caches are the desktop's, made again by their tools.
left=$(find "$home" \( -type f -o -type l \) ! -path "$home/.local/lib/slideout/notes.txt" ! -name "*.cache")
[[ -z $left ]] || fail "uninstall.sh left files behind: $left"

# A bin folder that is a link to another folder, and a command that is a link to a folder.
home=$work/linked
mkdir -p "$home/bin" "$home/.local" "$home/folder"
ln -s "$home/bin" "$home/.local/bin"
HOME=$home "$package/install.sh" >/dev/null
[[ $("$home/bin/slideout" --version) == "$version" ]] || fail "the command in a linked bin folder does not start the game"
HOME=$home "$package/uninstall.sh" >/dev/null
[[ -L $home/.local/bin && -d $home/bin && ! -e $home/bin/slideout ]] || fail "uninstall.sh did not leave the linked bin folder as it was"
echo kept >"$home/folder/file"
ln -s "$home/folder" "$home/bin/slideout"
! HOME=$home "$package/install.sh" >/dev/null 2>&1 || fail "install.sh replaced a link to a folder it did not make"
HOME=$home "$package/install.sh" --force >/dev/null
[[ $("$home/bin/slideout" --version) == "$version" && $(cat "$home/folder/file") == kept && ! -e $home/folder/slideout ]] \
    || fail "a command that linked to a folder was not replaced by the game's own"

# A PREFIX with the characters a shell, sed or a desktop entry treat as their own, and a relative one.
prefix="$work/odd & | \$HOME \"quoted\" \\ 100% \`x\`"
PREFIX=$prefix "$package/install.sh" >/dev/null
desktop-file-validate "$prefix/share/applications/$id.desktop"
[[ $(exec_program "$prefix/share/applications/$id.desktop") == "$prefix/lib/slideout/slideout" ]] \
    || fail "the Exec line names $(exec_program "$prefix/share/applications/$id.desktop"), not the game in $prefix"
[[ $("$prefix/bin/slideout" --version) == "$version" ]] || fail "the command in '$prefix' does not start the game"
PREFIX=$prefix "$package/uninstall.sh" >/dev/null
[[ -z $(find "$prefix" \( -type f -o -type l \) ! -name "*.cache") ]] || fail "uninstall.sh left files in '$prefix'"
(cd "$work" && PREFIX=relative "$package/install.sh" >/dev/null)
[[ $(readlink "$work/relative/bin/slideout") == "$work/relative/lib/slideout/slideout" ]] || fail "a relative PREFIX gave a link to $(readlink "$work/relative/bin/slideout")"
(cd / && [[ $("$work/relative/bin/slideout" --version) == "$version" ]]) || fail "the command from a relative PREFIX does not start the game"

echo "test-install.sh: $version installed, started from its desktop entry and removed; the installer's hostile cases held"

#!/usr/bin/env bash
# Checks a macOS release's bundle, as far as Linux can: release/test-macos.sh release/out/SlideOut-VERSION-osx-RID.zip
#   - SlideOut.app/Contents has Info.plist, MacOS/ with the program its CFBundleExecutable names (executable) and
#     the window library, Resources/ with the icon its CFBundleIconFile names and every shipped asset folder;
#   - MacOS/ holds code only: no assets there;
#   - NSHighResolutionCapable is true, so that a Retina display gives the window its full pixels;
#   - every binary is for the RID's processor, and LSMinimumSystemVersion is at least what each one needs.
# Needs unzip and llvm-objdump (Debian's llvm).
set -euo pipefail
cd "$(dirname "$0")/.."
zip=$(realpath "$1")
fail() { echo "test-macos.sh: $*" >&2; exit 1; }
objdump=$(command -v llvm-objdump || command -v llvm-objdump-14) || fail "llvm-objdump is missing (apt-get install llvm)"
case "$zip" in
    *-osx-arm64.zip) cpu=ARM64 ;;
    *-osx-x64.zip) cpu=X86_64 ;;
    *) fail "$zip is not a macOS release" ;;
esac
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
unzip -q "$zip" -d "$work"
contents=$work/SlideOut.app/Contents
plist=$contents/Info.plist
[[ -f $plist ]] || fail "no Contents/Info.plist"
key() { tr -d '\n' <"$plist" | grep -o "<key>$1</key> *<string>[^<]*</string>" | sed 's/.*<string>\(.*\)<\/string>/\1/'; }

program=$(key CFBundleExecutable)
[[ -n $program && -f $contents/MacOS/$program && -x $contents/MacOS/$program ]] || fail "CFBundleExecutable '$program' is not an executable in Contents/MacOS"
[[ -f $contents/MacOS/libraylib.dylib ]] || fail "no libraylib.dylib in Contents/MacOS"
icon=$(key CFBundleIconFile)
[[ -n $icon && -f $contents/Resources/$icon ]] || fail "CFBundleIconFile '$icon' is not in Contents/Resources"
for folder in fonts levels pictures locale; do
    [[ -d $contents/Resources/assets/$folder ]] || fail "no assets/$folder in Contents/Resources"
done
[[ ! -e $contents/MacOS/assets ]] || fail "assets lie in Contents/MacOS, where signing takes them for code"
[[ -z $(find "$contents/MacOS" -type f ! -name "$program" ! -name "*.dylib") ]] || fail "Contents/MacOS holds more than code: $(ls "$contents/MacOS")"
[[ $(key CFBundleIdentifier) == io.github.slideout.SlideOut ]] || fail "the bundle's identifier is '$(key CFBundleIdentifier)'"
[[ $(key CFBundleShortVersionString) =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || fail "the bundle's version is '$(key CFBundleShortVersionString)'"

# Without it, macOS may give the window a framebuffer of its points, and a Retina display would show it scaled up.
tr -d '\n' <"$plist" | grep -q "<key>NSHighResolutionCapable</key> *<true/>" || fail "NSHighResolutionCapable is not true"

claim=$(key LSMinimumSystemVersion)
[[ -n $claim ]] || fail "no LSMinimumSystemVersion"
for binary in "$contents/MacOS"/*; do
    headers=$("$objdump" --macho --private-headers "$binary")
    "$objdump" --macho --private-header "$binary" | grep -qw "$cpu" || fail "$(basename "$binary") is not for $cpu"
    need=$(awk '/cmd LC_BUILD_VERSION/ { b = 1 } b && /minos/ { print $2; exit }' <<<"$headers")
    [[ -n $need ]] || fail "$(basename "$binary") names no minimum system"
    [[ $(printf '%s\n%s\n' "$need" "$claim" | sort -V | tail -1) == "$claim" ]] \
        || fail "$(basename "$binary") needs macOS $need, but the bundle claims $claim"
done
echo "test-macos.sh: $(basename "$zip"): the bundle's layout holds, and it claims macOS $claim, which its binaries need"

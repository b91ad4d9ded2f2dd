#!/usr/bin/env bash
# Builds the game for players: release/build.sh [RID...] (default: linux-x64 win-x64 osx-arm64 osx-x64) writes
# release/out/SlideOut-VERSION-RID.tar.gz (Linux, and the Debian package slideout_VERSION_amd64.deb) or .zip
# (Windows, and its setup SlideOut-VERSION-win-x64-setup.exe; macOS). A RID of the machine's own system is
# compiled ahead of time to native code (NativeAOT needs the system's own linker: here clang and zlib, installed
# when missing); the others are self-contained, trimmed, single-file builds compiled ahead to ReadyToRun code, which
# need no .NET either.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
id=io.github.slideout.SlideOut
rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) host=linux-x64 ;;
    Linux-aarch64) host=linux-arm64 ;;
    Darwin-*) host=osx ;;
    MINGW*|MSYS*|CYGWIN*) host=win ;;
    *) host=other ;;
esac

# Debian packages a build step needs, installed when missing: install_packages PACKAGE...
install_packages() {
    local missing=() package
    for package in "$@"; do
        dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "ok installed" || missing+=("$package")
    done
    ((${#missing[@]} == 0)) && return 0
    echo "build.sh: installing ${missing[*]}"
    local sudo=
    ((EUID == 0)) || sudo=sudo
    $sudo apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# NativeAOT links with the system's own linker: here clang, and zlib.
ensure_native_tools() {
    [[ $host == linux-* ]] || return 0
    command -v clang >/dev/null && dpkg-query -W -f='${Status}' zlib1g-dev 2>/dev/null | grep -q "ok installed" && return 0
    install_packages clang zlib1g-dev
}

native() {
    case "$1" in
        "$host") return 0 ;;
        osx-*) [[ $host == osx ]] ;;
        win-*) [[ $host == win ]] ;;
        *) return 1 ;;
    esac
}

# The Windows program's icon, manifest and version resource, compiled from release/windows/ into $work/SlideOut.res.
windows_resources() {
    local rc
    rc=$(command -v llvm-rc || command -v llvm-rc-14 || true)
    if [[ -z $rc ]]; then
        install_packages llvm
        rc=$(command -v llvm-rc || command -v llvm-rc-14)
    fi
    local numbers commit
    numbers=$(echo "$version" | awk -F. '{ printf "%d,%d,%d,0", $1, $2, $3 }')
    commit=$(git rev-parse --short=12 HEAD 2>/dev/null || true)
    local res=$work/windows
    mkdir -p "$res"
    cp "$work/icons/$id.ico" "$res/SlideOut.ico"
    sed "s/@VERSION4@/${numbers//,/.}/" release/windows/SlideOut.manifest >"$res/SlideOut.manifest"
    sed "s/@VERSIONCOMMAS@/$numbers/; s/@VERSION@/$version/; s/@INFORMATIONALVERSION@/$version${commit:++$commit}/" \
        release/windows/SlideOut.rc >"$res/SlideOut.rc"
    (cd "$res" && "$rc" -no-preprocess -fo SlideOut.res SlideOut.rc)
}

# The macOS version the bundle's binaries in folder $1 need: the newest minimum any of them was built for.
macos_minimum() {
    local objdump
    objdump=$(command -v llvm-objdump || command -v llvm-objdump-14 || true)
    if [[ -z $objdump ]]; then
        install_packages llvm
        objdump=$(command -v llvm-objdump || command -v llvm-objdump-14)
    fi
    local file versions=()
    for file in "$1"/*; do
        versions+=($("$objdump" --macho --private-headers "$file" 2>/dev/null \
            | awk '/cmd LC_BUILD_VERSION/ { build = 1 } build && /minos/ { print $2; build = 0 }
                   /cmd LC_VERSION_MIN_MACOSX/ { old = 1 } old && /version/ { print $2; old = 0 }'))
    done
    ((${#versions[@]} > 0)) || { echo "build.sh: no macOS binary in $1 names its minimum system" >&2; exit 1; }
    printf '%s\n' "${versions[@]}" | sort -V | tail -1
}

# The per-user setup (release/windows/SlideOut.nsi) around the zip's folder $1, written to $2; its uninstaller
# removes each file and folder of that folder by name.
windows_setup() {
    command -v makensis >/dev/null || install_packages nsis
    local list=$work/windows/files.nsh entry
    : >"$list"
    for entry in "$1"/*; do
        if [[ -d $entry ]]; then
            echo "RMDir /r \"\$INSTDIR\\$(basename "$entry")\"" >>"$list"
        else
            echo "Delete \"\$INSTDIR\\$(basename "$entry")\"" >>"$list"
        fi
    done
    # The licence page's box wraps the text to its own width: each paragraph goes in as one line, or the file's line
    # ends would break every line again in the middle.
    local license=$work/windows/LICENSE.txt
    awk 'BEGIN { RS = ""; ORS = "\r\n\r\n" } { gsub(/\n/, " "); print }' "$1/LICENSE" >"$license"
    # The finish page's picture (164 x 314, as the setup's pages want it): the icon on the game's own blue, in place
    # of the setup maker's stock drawing. ImageMagick's convert, by the name Debian's package gives it.
    command -v convert-im6.q16 >/dev/null || install_packages imagemagick
    local wizard=$work/windows/wizard.bmp
    convert-im6.q16 -size 164x314 gradient:'#24406a'-'#0e1829' \( "$work/icons/hicolor/128x128/apps/$id.png" -resize 112x112 \) \
        -gravity north -geometry +0+40 -composite -type TrueColor "BMP3:$wizard"
    local numbers
    numbers=$(echo "$version" | awk -F. '{ printf "%d.%d.%d.0", $1, $2, $3 }')
    makensis -V2 -DVERSION="$version" -DVERSION4="$numbers" -DSIZEKB="$(du -sk "$1" | cut -f1)" -DSOURCE="$root/$1" \
        -DLICENSE="$root/$license" -DWIZARD="$root/$wizard" -DFILES="$root/$list" -DOUTFILE="$root/$2" release/windows/SlideOut.nsi >"$work/setup.log" || { cat "$work/setup.log" >&2; exit 1; }
    echo "build.sh: wrote $2"
}

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64|win-x64|osx-arm64|osx-x64) ;;
        *) echo "build.sh: unknown RID '$rid' (linux-x64 win-x64 osx-arm64 osx-x64; Raylib-cs has no native library for others)" >&2; exit 2 ;;
    esac
    if [[ $rid != linux-* ]] && ! command -v zip >/dev/null; then
        echo "build.sh: zip is missing for the $rid archive (apt-get install zip)" >&2
        exit 1
    fi
done

version=$(dotnet msbuild src/SlideOut.Desktop/SlideOut.Desktop.csproj -getProperty:Version)
out=release/out
work=$out/work
rm -rf "$work"
mkdir -p "$work"
echo "build.sh: SlideOut $version for ${rids[*]}"

# The icons, and the scene's pictures: drawn now, so that a player's first start reads them as later ones do.
dotnet run --project release/SlideOut.ReleaseArt -c Release -- icons "$work/icons" "$id" >/dev/null
dotnet run --project release/SlideOut.ReleaseArt -c Release --no-build -- pictures "$work/pictures" 2>"$work/pictures.log" >/dev/null \
    || { cat "$work/pictures.log" >&2; exit 1; }

# The Japanese and Chinese fonts cut afresh from Debian's Noto Sans CJK where that can be installed; elsewhere the
# cut kept in the repository ships.
fonts=
if [[ $(uname -s) == Linux ]] && command -v apt-get >/dev/null; then
    fonts=$work/fonts
    assets/fonts/make-cjk.sh "$fonts" >"$work/fonts.log"
fi

for rid in "${rids[@]}"; do

    publish=$work/publish-$rid
    flags=(-c Release -r "$rid" --self-contained true -o "$publish" -p:DebugType=none -p:GenerateDocumentationFile=false)
    if native "$rid"; then
        ensure_native_tools
        flags+=(-p:PublishAot=true -p:StripSymbols=true)
        kind=native
    else
        # Compiled ahead to ReadyToRun code (crossgen2 for this machine, whatever system it builds for) in one
        # composite image of the game and the trimmed framework, which trimming leaves as IL only: the start waits
        # for no JIT (under Wine: 0.63x the first frame of the JIT build, 0.56x on one core; a composite image beat
        # one per assembly by a tenth).
        flags+=(-p:PublishTrimmed=true -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true)
        kind="self-contained, trimmed, single file, ReadyToRun"
    fi

    if [[ $rid == win-* ]]; then
        windows_resources
        flags+=(-p:WindowsResources="$root/$work/windows/SlideOut.res")
        if ! native "$rid"; then
            # Windows maps ReadyToRun code straight out of a single file with reservations that Wine does not have
            # (it fails at once with E_INVALIDARG), so the program unpacks everything it carries on its first start
            # (into %TEMP%\.net\SlideOut, and again for each new version): its assemblies, raylib.dll and the assets,
            # the scene's pictures and the fonts cut afresh among them. The program alone is then the whole game.
            inside=$work/inside-$rid
            mkdir -p "$inside"
            cp -R "$work/pictures" "$inside/"
            [[ -z $fonts ]] || cp -R "$fonts" "$inside/fonts"
            flags+=(-p:IncludeAllContentForSelfExtract=true -p:ReleaseAssets="$root/$inside")
            kind+=", unpacking itself on its first start"
        fi
    fi
    echo "build.sh: $rid ($kind)"
    dotnet publish src/SlideOut.Desktop "${flags[@]}" >"$work/publish-$rid.log" || { cat "$work/publish-$rid.log" >&2; exit 1; }

    if [[ -d $publish/assets ]]; then
        cp -R "$work/pictures" "$publish/assets/"
        [[ -z $fonts ]] || cp "$fonts"/* "$publish/assets/fonts/"
    fi
    name=SlideOut-$version-$rid
    stage=$work/stage-$rid
    rm -rf "$stage"
    case "$rid" in
        linux-*)
            top=$stage/$name
            mkdir -p "$top/lib/slideout" "$top/share/applications" "$top/share/metainfo" "$top/share/icons"
            cp "$publish/SlideOut.Desktop" "$top/lib/slideout/slideout"
            cp "$publish"/*.so "$top/lib/slideout/"
            cp -R "$publish/assets" "$top/lib/slideout/"
            cp release/linux/$id.desktop "$top/share/applications/"
            sed "s/@VERSION@/$version/; s/@DATE@/$(git log -1 --format=%cs 2>/dev/null || date +%F)/" \
                release/linux/$id.metainfo.xml >"$top/share/metainfo/$id.metainfo.xml"
            cp -R "$work/icons/hicolor" "$top/share/icons/"
            cp release/linux/install.sh release/linux/uninstall.sh LICENSE CHANGELOG.md "$top/"
            tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
            echo "build.sh: wrote $out/$name.tar.gz"
            if [[ $rid == linux-x64 ]]; then
                release/linux/make-deb.sh "$top" "$version" "$out/slideout_${version}_amd64.deb"
            fi
            ;;
        win-*)
            top=$stage/SlideOut
            mkdir -p "$top"
            cp "$publish/SlideOut.Desktop.exe" "$top/SlideOut.exe"
            # A build made on Windows itself (NativeAOT) keeps raylib.dll and the assets beside its program.
            [[ ! -d $publish/assets ]] || cp -R "$publish"/*.dll "$publish/assets" "$top/"
            cp "$work/icons/$id.ico" "$top/SlideOut.ico"
            cp LICENSE CHANGELOG.md "$top/"
            rm -f "$out/$name.zip"
            (cd "$stage" && zip -qr "$root/$out/$name.zip" SlideOut)
            echo "build.sh: wrote $out/$name.zip"
            windows_setup "$top" "$out/$name-setup.exe"
            ;;
        osx-*)
            app=$stage/SlideOut.app/Contents
            mkdir -p "$app/MacOS" "$app/Resources"
            cp "$publish/SlideOut.Desktop" "$app/MacOS/SlideOut"
            cp "$publish"/*.dylib "$app/MacOS/"
            # What is not code goes under Resources, where signing seals it as data.
            cp -R "$publish/assets" "$app/Resources/"
            cp "$work/icons/$id.icns" "$app/Resources/SlideOut.icns"
            minimum=$(macos_minimum "$app/MacOS")
            echo "build.sh: $rid claims macOS $minimum, the newest its binaries need"
            sed "s/@VERSION@/$version/g; s/@MINIMUM@/$minimum/" release/macos/Info.plist >"$app/Info.plist"
            cp LICENSE CHANGELOG.md "$stage/"
            rm -f "$out/$name.zip"
            (cd "$stage" && zip -qry "$root/$out/$name.zip" SlideOut.app LICENSE CHANGELOG.md)
            echo "build.sh: wrote $out/$name.zip"
            ;;
    esac
done

#!/usr/bin/env bash
# Start time and peak memory of the game beside a bare framework-dependent Raylib-cs window
# (bench/SlideOut.BareWindow): the native release build (release/build.sh linux-x64) and the developer's build
# (dotnet build, JIT), each run to its fifth frame under a private Xvfb display, interleaved run by run with
# the bare window, in four conditions: warm (folders and file caches warmed by two runs: the developer's build
# then replays its start-up profile and reads its kept pictures) and cold (empty data, log and cache folders,
# the graphics driver's shader cache included), each on all cores and on one (taskset -c 0); and a fifth, warm on
# all cores run to the sixtieth frame, for the peak memory of the first second.
#   bench/startup.sh [RUNS]      (default 12)
# SLIDEOUT_NATIVE=path/to/slideout takes that native binary instead of building the release.
# SLIDEOUT_WINDOWS=path/to/SlideOut.exe adds the Windows build, run under Wine (bench/windows-game.sh) with a
# wineserver kept running through the bench, so that each run pays for the game's start and not for Wine's; several
# paths, separated by spaces, add each (windows, windows2, ...: a build before a change and one after).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-12}
for tool in Xvfb /usr/bin/time taskset; do
    command -v "$tool" >/dev/null || { echo "startup.sh: $tool is missing (apt-get install xvfb time util-linux)" >&2; exit 1; }
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/SlideOut.BareWindow -c Release -v quiet -nologo >/dev/null
dev=src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop
bare=bench/SlideOut.BareWindow/bin/Release/net10.0/SlideOut.BareWindow
native=${SLIDEOUT_NATIVE:-}
if [[ -z $native ]]; then
    release/build.sh linux-x64 >/dev/null
    version=$(dotnet msbuild src/SlideOut.Desktop/SlideOut.Desktop.csproj -getProperty:Version)
    unpacked=$(mktemp -d)
    tar -C "$unpacked" -xzf "release/out/SlideOut-$version-linux-x64.tar.gz"
    native=$(echo "$unpacked"/SlideOut-*/lib/slideout/slideout)
fi

source bench/private-display.sh 1280x1024x24
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work" ${unpacked:+"$unpacked"}' EXIT

# One run: "<first frame ms> <peak RSS kB>". $1 the folders (warm: kept between runs; cold: emptied first),
# $2 the CPU list, or "all", $3 the frames to run (the bare window takes their count as its argument).
measure() {
    local folders=$1 cpus=$2 frames=$3 ms kb
    shift 3
    [[ $folders == */cold ]] && rm -rf "$folders"
    # Under Wine the game keeps its files in the prefix, whatever the XDG folders say; a cold start there is its
    # first, which unpacks what the program carries too.
    if [[ $folders == */cold && $1 == *windows-game.sh ]]; then
        rm -rf "$WINEPREFIX/drive_c/users/$(id -un)/AppData/Local/SlideOut" "$WINEPREFIX/drive_c/users/$(id -un)/Temp/.net"
    fi
    mkdir -p "$folders"
    local pin=()
    [[ $cpus == all ]] || pin=(taskset -c "$cpus")
    XDG_DATA_HOME="$folders/data" XDG_STATE_HOME="$folders/state" XDG_CACHE_HOME="$folders/cache" \
        /usr/bin/time -v -o "$work/time" "${pin[@]}" "$@" $([[ $1 == "$bare" ]] && echo "$frames") --frames "$frames" --service http://127.0.0.1:9 >/dev/null 2>"$work/err" \
        || { cat "$work/err" >&2; exit 1; }
    ms=$(sed -n 's/.*\[Desktop\] first frame after \([0-9]*\) ms.*/\1/p' "$work/err")
    kb=$(sed -n 's/.*Maximum resident set size (kbytes): //p' "$work/time")
    echo "$ms $kb"
}

programs=(bare native dev)
declare -A binary=([bare]=$bare [native]=$native [dev]=$dev) exe=() prefix=()
read -r -a windows <<<"${SLIDEOUT_WINDOWS:-}"
for ((w = 0; w < ${#windows[@]}; w++)); do
    # Each Windows build in a prefix of its own, so that one's kept pictures and start-up profile are not another's.
    program=windows
    ((w == 0)) || program+=$((w + 1))
    programs+=("$program")
    binary[$program]=bench/windows-game.sh
    exe[$program]=${windows[w]}
    prefix[$program]=$work/$program-prefix
    WINEPREFIX=${prefix[$program]} SLIDEOUT_WINDOWS=${exe[$program]} bench/windows-game.sh --version >/dev/null
    WINEPREFIX=${prefix[$program]} wineserver -w
    WINEPREFIX=${prefix[$program]} wineserver -p
done
trap 'for p in "${prefix[@]}"; do WINEPREFIX=$p wineserver -k 2>/dev/null; done; kill "$xvfb" 2>/dev/null; rm -rf "$work" ${unpacked:+"$unpacked"}' EXIT
conditions=("warm all 5" "cold all 5" "warm 0 5" "cold 0 5" "warm all 60")
for program in "${programs[@]}"; do
    for warmup in 1 2; do
        WINEPREFIX=${prefix[$program]:-} SLIDEOUT_WINDOWS=${exe[$program]:-} measure "$work/$program/warm" all 5 "${binary[$program]}" >/dev/null
    done
done
for ((i = 1; i <= runs; i++)); do
    for condition in "${conditions[@]}"; do
        read -r state cpus frames <<<"$condition"
        for program in "${programs[@]}"; do
            WINEPREFIX=${prefix[$program]:-} SLIDEOUT_WINDOWS=${exe[$program]:-} measure "$work/$program/$state" "$cpus" "$frames" "${binary[$program]}" \
                >>"$work/$program-$state-$cpus-$frames"
        done
    done
done

# Median of a column.
median() {
    sort -n | awk '{ v[NR] = $1 } END { print NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

echo "$runs runs each, interleaved; first frame from process start (median), peak RSS from /usr/bin/time -v (median)"
printf "%-28s %-8s %10s %10s %10s %12s %12s\n" condition program "frame ms" "x bare" "RSS MB" "+bare MB" ""
for condition in "${conditions[@]}"; do
    read -r state cpus frames <<<"$condition"
    label="$state, $([[ $cpus == all ]] && echo "all cores" || echo "one core"), $frames frames"
    bare_ms=$(cut -d' ' -f1 "$work/bare-$state-$cpus-$frames" | median)
    bare_kb=$(cut -d' ' -f2 "$work/bare-$state-$cpus-$frames" | median)
    for program in "${programs[@]}"; do
        ms=$(cut -d' ' -f1 "$work/$program-$state-$cpus-$frames" | median)
        kb=$(cut -d' ' -f2 "$work/$program-$state-$cpus-$frames" | median)
        awk -v l="$label" -v p="$program" -v ms="$ms" -v kb="$kb" -v bms="$bare_ms" -v bkb="$bare_kb" \
            'BEGIN { printf "%-28s %-8s %10.0f %9.2fx %10.1f %+11.1f\n", l, p, ms, ms / bms, kb / 1024, (kb - bkb) / 1024 }'
    done
done

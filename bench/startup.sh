#!/usr/bin/env bash
# Start time and peak memory of the desktop game beside a bare Raylib-cs window (bench/SlideOut.BareWindow).
# Both are built in Release and run interleaved under a private Xvfb display, each to its fifth frame, after
# two warm-up runs each, so that file caches and the game's kept pictures and start-up profile are warm (the
# first start draws the pictures and compiles ahead; the second records the profile later starts replay). The
# game's data folder is a private one, so the runs neither read nor touch the user's own.
#   bench/startup.sh [RUNS]      (default 12)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-12}
for tool in Xvfb /usr/bin/time; do
    command -v "$tool" >/dev/null || { echo "startup.sh: $tool is missing (apt-get install xvfb time)" >&2; exit 1; }
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/SlideOut.BareWindow -c Release -v quiet -nologo >/dev/null
game=src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop
bare=bench/SlideOut.BareWindow/bin/Release/net10.0/SlideOut.BareWindow

source bench/private-display.sh 1280x1024x24

# One run: "<first frame ms> <peak RSS kB>".
measure() {
    /usr/bin/time -v -o "$work/time" "$@" --frames 5 >/dev/null 2>"$work/err" || { cat "$work/err" >&2; exit 1; }
    local ms kb
    ms=$(sed -n 's/.*\[Desktop\] first frame after \([0-9]*\) ms.*/\1/p' "$work/err")
    kb=$(sed -n 's/.*Maximum resident set size (kbytes): //p' "$work/time")
    echo "$ms $kb"
}

for warm in 1 2; do
    measure "$bare" >/dev/null
    measure "$game" >/dev/null
done
for ((i = 1; i <= runs; i++)); do
    measure "$bare" >>"$work/bare"
    measure "$game" >>"$work/game"
done

# Median, least and most of a column.
stats() {
    sort -n | awk '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s %s %s\n", m, v[1], v[NR] }'
}

read -r bare_ms bare_min bare_max < <(cut -d' ' -f1 "$work/bare" | stats)
read -r game_ms game_min game_max < <(cut -d' ' -f1 "$work/game" | stats)
read -r bare_kb _ _ < <(cut -d' ' -f2 "$work/bare" | stats)
read -r game_kb _ _ < <(cut -d' ' -f2 "$work/game" | stats)
awk -v runs="$runs" -v bm="$bare_ms" -v bl="$bare_min" -v bh="$bare_max" -v bk="$bare_kb" \
    -v gm="$game_ms" -v gl="$game_min" -v gh="$game_max" -v gk="$game_kb" 'BEGIN {
    printf "%d runs each, interleaved; first frame from process start, peak RSS from /usr/bin/time -v\n", runs
    printf "bare  first frame median %5.0f ms (min %s, max %s)   peak RSS median %6.1f MB\n", bm, bl, bh, bk / 1024
    printf "game  first frame median %5.0f ms (min %s, max %s)   peak RSS median %6.1f MB\n", gm, gl, gh, gk / 1024
    printf "game / bare: start %.2fx, peak RSS %+.1f MB\n", gm / bm, (gk - bk) / 1024
}'

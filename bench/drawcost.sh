#!/usr/bin/env bash
# CPU time of one drawn frame of the game beside a clear-only Raylib window, under a private Xvfb display and its
# software renderer: each program runs BASE and BASE + 600 frames (RUNS times each, the least kept), and the
# extra user + system time of the 600 frames, from /usr/bin/time, is divided by 600.
#   bench/drawcost.sh [RUNS] [-- GAME OPTIONS]     (default 3)
# BASE is 60 frames (DRAWCOST_BASE sets another). To measure another screen than the one the game opens on,
# DRAWCOST_SCRIPT names a script that goes there: each run plays it, then waits BASE or BASE + 600 frames.
# DRAWCOST_PREFS names a preferences file to start from (e.g. with a world of 100 levels open).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
shift $(($# > 0 ? 1 : 0))
[[ ${1:-} == -- ]] && shift
base=${DRAWCOST_BASE:-60}
for tool in Xvfb /usr/bin/time; do
    command -v "$tool" >/dev/null || { echo "drawcost.sh: $tool is missing (apt-get install xvfb time)" >&2; exit 1; }
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/SlideOut.BareWindow -c Release -v quiet -nologo >/dev/null
game=src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop
bare=bench/SlideOut.BareWindow/bin/Release/net10.0/SlideOut.BareWindow

source bench/private-display.sh 1280x1024x24

# The least user + system seconds of RUNS runs of the command line given.
cpu() {
    local best=""
    for ((i = 0; i < runs; i++)); do
        /usr/bin/time -f '%U %S' -o "$work/time" "$@" >/dev/null 2>"$work/err" || { cat "$work/err" >&2; exit 1; }
        local t
        t=$(awk '{ print $1 + $2 }' "$work/time")
        best=$(awk -v a="$best" -v b="$t" 'BEGIN { print (a == "" || b < a) ? b : a }')
    done
    echo "$best"
}

# The game's command line for a run of N frames: with --frames, or a script that reaches the screen and waits.
game_run() {
    local frames=$1
    shift
    if [[ -n ${DRAWCOST_SCRIPT:-} ]]; then
        { cat "$DRAWCOST_SCRIPT"; echo; echo "wait $frames"; } >"$work/script-$frames.txt"
        echo "$game --prefs $work/prefs.json $* --script $work/script-$frames.txt"
    else
        echo "$game --prefs $work/prefs.json $* --frames $frames"
    fi
}

frame_ms() {
    local short long
    if [[ $1 == game ]]; then
        shift
        # shellcheck disable=SC2046 # the command line is split into words on purpose
        short=$(cpu $(game_run "$base" "$@"))
        # shellcheck disable=SC2046
        long=$(cpu $(game_run $((base + 600)) "$@"))
    else
        short=$(cpu "$@" "$base")
        long=$(cpu "$@" $((base + 600)))
    fi
    awk -v s="$short" -v l="$long" 'BEGIN { printf "%.1f", (l - s) * 1000 / 600 }'
}

[[ -n ${DRAWCOST_PREFS:-} ]] && cp "$DRAWCOST_PREFS" "$work/prefs.json"
"$game" --frames 1 --prefs "$work/prefs.json" "$@" >/dev/null 2>&1 || true # keeps the pictures for the runs measured
bare_ms=$(frame_ms "$bare")
game_ms=$(frame_ms game "$@")
awk -v b="$bare_ms" -v g="$game_ms" 'BEGIN { printf "clear-only window %.1f ms per frame, game %.1f ms per frame: %.2fx\n", b, g, g / b }'

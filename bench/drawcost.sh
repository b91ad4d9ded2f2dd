#!/usr/bin/env bash
# CPU time per frame of the game while a car is dragged and while the screens fade, beside bare Raylib-cs windows
# that clear and draw a line of text, and that also draw 40 textured 76 x 76 quads, under a private Xvfb display
# and its software renderer; and the frame times while dragging. Each measurement runs a short and a long version
# of the same thing and divides the extra user + system time (/usr/bin/time) by the extra frames; the four run
# interleaved, one after the other in every round, and each figure is the median of the rounds.
#   bench/drawcost.sh [ROUNDS]     (default 5)
# The drag: City1's first level, its car B dragged a cell down and back up, again and again (every drag counted
# as a move, as a player's). The fade: Play and Escape on the start screen, each followed by its 45 frames.
# At rest: the processor time over 10 s of the game left on the world screen (reached by Enter on the start screen,
# as a player would, with no script, so that the game may sleep) beside the bare window drawing its frames for the
# same 10 s, read from /proc; IDLE_SECONDS changes the 10.
# DRAWCOST_GAME runs another build of the game (e.g. one from before a change), with the same scripts.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
for tool in Xvfb /usr/bin/time xdotool; do
    command -v "$tool" >/dev/null || { echo "drawcost.sh: $tool is missing (apt-get install xvfb time xdotool)" >&2; exit 1; }
done
idle_seconds=${IDLE_SECONDS:-10}

game=${DRAWCOST_GAME:-src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop}
[[ -n ${DRAWCOST_GAME:-} ]] || dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/SlideOut.BareWindow -c Release -v quiet -nologo >/dev/null
bare=bench/SlideOut.BareWindow/bin/Release/net10.0/SlideOut.BareWindow

source bench/private-display.sh 1280x1024x24

# Short and long runs: the bare windows draw 60 and 660 frames; the game's scripts repeat their step 4 and 34
# times (a drag back and forth, about 25 frames), or 1 and 7 times (two fades, 100 frames).
to_level='wait 45
tap @OnStartButtonClick
wait 45
tap SelectCity1
wait 45
tap 1
wait 10'
drag_step='drag B 1
drag B -1'
fade_step='wait 5
tap @OnStartButtonClick
wait 75
key Escape
wait 45'

# script NAME PREFIX STEP COUNT: writes the script and prints its path.
script() {
    local path="$work/$1-$4.txt"
    { echo "$2"; for ((i = 0; i < $4; i++)); do echo "$3"; done; } >"$path"
    echo "$path"
}

# run COMMAND...: prints "<user + system seconds> <frames>" (the frames a script reported, else none).
run() {
    /usr/bin/time -f '%U %S' -o "$work/time" "$@" >/dev/null 2>"$work/err" || { cat "$work/err" >&2; exit 1; }
    local frames
    frames=$(sed -n 's/.*ran to its end in \([0-9]*\) frames.*/\1/p' "$work/err")
    awk -v f="${frames:-0}" '{ print $1 + $2, f }' "$work/time"
}

# game_ms NAME PREFIX STEP SHORT LONG [TIMES]: CPU milliseconds per frame of the long run's extra steps.
game_ms() {
    local a b
    a=$(run "$game" --prefs "$work/prefs-$1.json" --script "$(script "$1" "$2" "$3" "$4")")
    b=$(run "$game" --prefs "$work/prefs-$1.json" --script "$(script "$1" "$2" "$3" "$5")" ${6:+--frame-times "$6"})
    rm -f "$work/prefs-$1.json"
    awk -v a="$a" -v b="$b" 'BEGIN { split(a, s, " "); split(b, l, " "); printf "%.2f\n", (l[1] - s[1]) * 1000 / (l[2] - s[2]) }'
}

bare_ms() {
    local a b
    a=$(run "$bare" 60 "$1")
    b=$(run "$bare" 660 "$1")
    awk -v a="$a" -v b="$b" 'BEGIN { split(a, s, " "); split(b, l, " "); printf "%.2f\n", (l[1] - s[1]) * 1000 / 600 }'
}

# cpu_ms PID: the user + system milliseconds the process has used so far, from /proc.
cpu_ms() {
    awk -v hz="$(getconf CLK_TCK)" '{ print ($14 + $15) * 1000 / hz }' "/proc/$1/stat"
}

# idle_ms COMMAND...: the milliseconds of processor time COMMAND uses over $idle_seconds once started and, for the
# game, taken to the world screen; it is stopped afterwards.
idle_ms() {
    "$@" >/dev/null 2>"$work/idle-err" &
    local pid=$! a b
    sleep 3
    if [[ $1 == "$game" ]]; then
        # Enter is the start screen's Play once its fade has cleared; the world screen's fade is over in a second.
        # Under Wine, with no window manager, the key reaches the game only when sent to its window: sent to none, it
        # was lost, and the start screen's how-to animation was measured instead.
        if [[ $game == *windows-game.sh ]]; then
            local window
            window=$(xdotool search --sync --name "^SlideOut$" | head -1)
            xdotool windowactivate --sync "$window" 2>/dev/null || true
            xdotool mousemove 10 10 key --window "$window" Return
        else
            xdotool mousemove 10 10 key Return
        fi
        sleep 2
    fi
    a=$(cpu_ms "$pid")
    sleep "$idle_seconds"
    b=$(cpu_ms "$pid")
    kill "$pid"
    wait "$pid" 2>/dev/null || true
    awk -v a="$a" -v b="$b" 'BEGIN { printf "%.0f\n", b - a }'
}

# The frames of the script's way to the level, left out of the frame times.
"$game" --frames 1 --prefs "$work/warm.json" >/dev/null 2>&1 || true # keeps the pictures for the runs measured
lead=$(run "$game" --prefs "$work/lead.json" --script "$(script lead "$to_level" "" 0)" | cut -d' ' -f2)
for ((round = 1; round <= rounds; round++)); do
    bare_ms text >>"$work/text"
    bare_ms quads >>"$work/quads"
    game_ms drag "$to_level" "$drag_step" 4 34 "$work/times-$round" >>"$work/drag"
    game_ms fade "wait 45" "$fade_step" 1 7 >>"$work/fade"
    idle_ms "$bare" 1000000 >>"$work/idle-bare"
    rm -f "$work/idle.json"
    idle_ms "$game" --prefs "$work/idle.json" --size 540x960 >>"$work/idle-game"
    # The frames of the long run's drags: their 99th percentile and the share over 20 ms.
    tail -n +$((lead + 1)) "$work/times-$round" | sort -n | awk '{ v[NR] = $1; if ($1 > 20) over++ } END {
        i = int(NR * 0.99); if (i < 1) i = 1; printf "%s %.1f\n", v[i], over * 100 / NR }' >>"$work/p99"
done

median() {
    sort -n | awk '{ v[NR] = $1 } END { printf "%.2f", NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

text=$(median <"$work/text")
quads=$(median <"$work/quads")
drag=$(median <"$work/drag")
fade=$(median <"$work/fade")
idle_bare=$(median <"$work/idle-bare")
idle_game=$(median <"$work/idle-game")
p99=$(cut -d' ' -f1 "$work/p99" | median)
over=$(cut -d' ' -f2 "$work/p99" | median)
awk -v r="$rounds" -v t="$text" -v q="$quads" -v d="$drag" -v f="$fade" -v p="$p99" -v o="$over" 'BEGIN {
    printf "CPU per frame, medians of %d rounds: text window %.2f ms, 40-quad window %.2f ms\n", r, t, q
    printf "  dragging a car %.2f ms: %.2fx the 40-quad window, %.2fx the text window\n", d, d / q, d / t
    printf "  screen fades   %.2f ms: %.2fx the 40-quad window, %.2fx the text window\n", f, f / q, f / t
    printf "frame times while dragging: 99th percentile %.1f ms, %.1f %% of frames over 20 ms\n", p, o
}'
awk -v r="$rounds" -v s="$idle_seconds" -v b="$idle_bare" -v g="$idle_game" 'BEGIN {
    printf "at rest over %d s, medians of %d rounds: world screen %.0f ms of CPU, bare window drawing %.0f ms: %.3fx\n", s, r, g, b, g / b
}'

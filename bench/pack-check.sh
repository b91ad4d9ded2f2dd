#!/usr/bin/env bash
# How long the start-up check of every level against the solver takes, and what it costs the start. The game runs
# in a window under a private Xvfb display for 900 frames (15 s at the frame cap) with a private data folder, RUNS
# times on all cores and RUNS times pinned to one core (taskset -c 0), where the check's low-priority thread shares
# the core with the frame loop. For each: the median time the check took (its "[Levels] checked 600 levels" line in
# the log file), the median first frame, and the median user + system CPU time of the whole run.
#   bench/pack-check.sh [RUNS]      (default 5)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
for tool in Xvfb taskset /usr/bin/time; do
    command -v "$tool" >/dev/null || { echo "pack-check.sh: $tool is missing (apt-get install xvfb util-linux time)" >&2; exit 1; }
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
game=$PWD/src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop

source bench/private-display.sh 1280x1024x24

# One run: "<check ms> <first frame ms> <cpu s>"; the log file is made afresh for each.
measure() {
    rm -f "$XDG_DATA_HOME/SlideOut/slideout.log"
    /usr/bin/time -f '%U %S' -o "$work/time" "$@" "$game" --frames 900 --prefs "$work/prefs.json" >/dev/null 2>"$work/err" \
        || { cat "$work/err" >&2; exit 1; }
    local check first cpu
    check=$(sed -n 's/.*\[Levels\] checked 600 levels against the solver in \([0-9]*\) ms.*/\1/p' "$XDG_DATA_HOME/SlideOut/slideout.log")
    first=$(sed -n 's/.*\[Desktop\] first frame after \([0-9]*\) ms.*/\1/p' "$work/err")
    cpu=$(awk '{ print $1 + $2 }' "$work/time")
    [[ -n $check ]] || { echo "pack-check.sh: the check did not finish within the run" >&2; exit 1; }
    echo "$check $first $cpu"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Warm-up runs: the pictures and the start-up profile are kept for the starts measured.
measure >/dev/null
measure taskset -c 0 >/dev/null
for ((i = 1; i <= runs; i++)); do
    measure >>"$work/all"
    measure taskset -c 0 >>"$work/one"
done

for set in all one; do
    label=$([[ $set == all ]] && echo "all $(nproc) cores" || echo "one core (taskset -c 0)")
    printf '%-26s check %5s ms   first frame %5s ms   CPU of the 15 s run %5s s   (median of %d)\n' "$label" \
        "$(cut -d' ' -f1 "$work/$set" | median)" "$(cut -d' ' -f2 "$work/$set" | median)" "$(cut -d' ' -f3 "$work/$set" | median)" "$runs"
done

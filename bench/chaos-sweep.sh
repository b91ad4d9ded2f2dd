#!/usr/bin/env bash
# The chaos player (--chaos SEED N) over many seeds at once, each run headless on a fresh preferences file and data
# folder of its own, as many side by side as there are cores. Prints every failing seed with the check that broke
# (or how the run ended), then how many seeds ran, how many failed, and the wall-clock time.
#   bench/chaos-sweep.sh [-n COUNT] [-a ACTIONS] [-j JOBS] [SEED...]
# COUNT random seeds (default 40) are drawn beside the SEEDs given; ACTIONS per run (default 3000); JOBS runs at a
# time (default: the number of cores). Exit status 1 when a seed failed.
set -euo pipefail
cd "$(dirname "$0")/.."
count=40
actions=3000
jobs=$(nproc)
while getopts "n:a:j:" option; do
    case $option in
        n) count=$OPTARG ;;
        a) actions=$OPTARG ;;
        j) jobs=$OPTARG ;;
        *) sed -n '2,7p' "$0" >&2; exit 2 ;;
    esac
done
shift $((OPTIND - 1))

seeds=("$@")
for ((i = 0; i < count; i++)); do
    seeds+=($((RANDOM * 32768 + RANDOM)))
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
game=$PWD/src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: its exit code, then the chaos player's verdict and the game's own last warning, into $work/SEED.
run() {
    local seed=$1 dir=$work/$1 code=0
    mkdir -p "$dir"
    # A port here that nothing listens on keeps the cross-promotion panel's request on this machine.
    XDG_DATA_HOME=$dir/data "$game" --headless --prefs "$dir/prefs.json" --service http://127.0.0.1:9 \
        --chaos "$seed" "$actions" >"$dir/out" 2>"$dir/err" || code=$?
    echo "$code" >"$dir/code"
}
export -f run
export game work actions

start=$(date +%s.%N)
printf '%s\n' "${seeds[@]}" | xargs -P "$jobs" -I{} bash -c 'run {}'
elapsed=$(awk -v s="$start" -v e="$(date +%s.%N)" 'BEGIN { printf "%.1f", e - s }')

failed=0
for seed in "${seeds[@]}"; do
    code=$(cat "$work/$seed/code")
    if [[ $code != 0 ]]; then
        failed=$((failed + 1))
        reason=$(grep -E '^\[(Chaos|Desktop)\] ' "$work/$seed/err" | grep -v 'headless run of' | tail -n 1 || true)
        echo "seed $seed: exit $code: ${reason:-$(tail -n 1 "$work/$seed/err")}"
    fi
done

echo "chaos sweep: ${#seeds[@]} seeds of $actions actions, $failed failed, in $elapsed s on $jobs parallel runs"
echo "seeds: ${seeds[*]}"
[[ $failed == 0 ]]

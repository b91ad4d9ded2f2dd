#!/usr/bin/env bash
# Takes the screenshots listed in the README: every screen at 540 x 960 and at 1280 x 720, under a private Xvfb,
# on a store with some progress, and makes the pictures small (a palette of 256 colours).
#   docs/screenshots/take.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
for tool in Xvfb convert; do
    command -v "$tool" >/dev/null || { echo "take.sh: $tool is missing (apt-get install xvfb imagemagick)" >&2; exit 1; }
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
game=src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop
work=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
for ((wait = 0; wait < 100; wait++)); do
    display=$(cat "$work/display")
    [[ -n $display ]] && break
    sleep 0.1
done
export DISPLAY=":$display" XDG_DATA_HOME="$work/data"

for size in 540x960 1280x720; do
    {
        echo '{ "WorldCurrent": 0, "LevelCompleted0": 11, "LevelCompleted3": 49, "LevelCompleted4": 30, "TAG_MIRVEL_SOUNDFX": 1,'
        for level in 0 1 2 3 4 5 6 7 8 9 10; do echo "\"BestMove0_$level\": 9, \"TAG_ZANTRO_LEVELMOVES_FOR$level\": 1,"; done
        echo '"BestMove4_0": 20 }'
    } >"$work/prefs.json"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/screens.txt >"$work/screens.txt"
    "$game" --size "$size" --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/screens.txt" >/dev/null
done

for picture in docs/screenshots/*x*-*.png; do
    convert "$picture" -colors 256 "PNG8:$picture"
done

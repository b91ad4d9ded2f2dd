#!/usr/bin/env bash
# Takes the start, worlds, grid, play, settings and level-complete screens in each language the game speaks, at
# 540 x 960 (docs/screenshots/540x960-<code>-<screen>.png), under a private Xvfb, on a store with some progress,
# and makes the pictures small as take.sh does.
#   docs/screenshots/take-languages.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
for tool in Xvfb convert; do
    command -v "$tool" >/dev/null || { echo "take-languages.sh: $tool is missing (apt-get install xvfb imagemagick)" >&2; exit 1; }
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
game=src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop
source bench/private-display.sh 1920x1080x24

for code in $("$game" --languages | cut -d' ' -f1); do
    {
        echo '{ "WorldCurrent": 0, "LevelCompleted0": 12, "LevelCompleted3": 49, "LevelCompleted4": 30, "TAG_MIRVEL_SOUNDFX": 1, "Israte": 1,'
        for level in 0 1 2 3 4 5 6 7 8 9 10; do echo "\"BestMove0_$level\": 9, \"TAG_ZANTRO_LEVELMOVES_FOR$level\": 1,"; done
        echo '"BestMove4_0": 20 }'
    } >"$work/prefs.json"
    sed "s|SHOTS|docs/screenshots/540x960-$code|" docs/screenshots/languages.txt >"$work/languages.txt"
    "$game" --size 540x960 --language "$code" --no-ads --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/languages.txt" >/dev/null
    for shot in docs/screenshots/540x960-"$code"-*.png; do
        convert "$shot" +dither -colors 256 "PNG8:$shot"
    done
done

#!/usr/bin/env bash
# Takes the screenshots listed in the README: every screen at 540 x 960 and at 1280 x 720, under a private Xvfb,
# the six main screens at the other window shapes,
# on a store with some progress; the stars; the menus by keys, a locked level, the low rating and the interstitial; the following hint, keyboard play, the optimal count and a solution shown; every world's grid and busiest levels at 540 x 960 and 1920 x 1080 with every
# world open, and every world's busiest levels under simulated colour blindness; and makes the pictures small (a
# palette of 256 colours, undithered, which keeps grain and gradients small; the colour-vision sheets keep their
# colours).
#   docs/screenshots/take.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
for tool in Xvfb convert montage; do
    command -v "$tool" >/dev/null || { echo "take.sh: $tool is missing (apt-get install xvfb imagemagick)" >&2; exit 1; }
done

dotnet build src/SlideOut.Desktop -c Release -v quiet -nologo >/dev/null
game=src/SlideOut.Desktop/bin/Release/net10.0/SlideOut.Desktop
source bench/private-display.sh 1920x1080x24

for size in 540x960 1280x720; do
    {
        echo '{ "WorldCurrent": 0, "LevelCompleted0": 11, "LevelCompleted3": 49, "LevelCompleted4": 30, "TAG_MIRVEL_SOUNDFX": 1,'
        for level in 0 1 2 3 4 5 6 7 8 9 10; do echo "\"BestMove0_$level\": 9, \"TAG_ZANTRO_LEVELMOVES_FOR$level\": 1,"; done
        echo '"BestMove4_0": 20 }'
    } >"$work/prefs.json"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/screens.txt >"$work/screens.txt"
    "$game" --size "$size" --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/screens.txt" >/dev/null
done

# The following hint, a car selected by keys, the optimal count and a solution being shown, on a fresh store.
echo '{ "TAG_MIRVEL_SOUNDFX": 1 }' >"$work/prefs.json"
sed "s|SHOTS|docs/screenshots/540x960|" docs/screenshots/beyond.txt >"$work/beyond.txt"
"$game" --size 540x960 --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/beyond.txt" >/dev/null

# The stars: the worlds' totals, a grid with one to three stars and a won level's new best (City1's levels have the
# optimal counts 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 4).
for size in 540x960 1920x1080; do
    {
        echo '{ "LevelCompleted0": 11, "LevelCompleted3": 49, "LevelCompleted4": 30, "BestMove4_0": 20, "TAG_MIRVEL_SOUNDFX": 1, "Israte": 1,'
        best=(2 3 5 2 4 9 3 4 3 6 12)
        for level in "${!best[@]}"; do echo "\"BestMove0_$level\": ${best[$level]}, \"TAG_ZANTRO_LEVELMOVES_FOR$level\": 1,"; done
        echo '"WorldCurrent": 0 }'
    } >"$work/prefs.json"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/stars.txt >"$work/stars.txt"
    "$game" --size "$size" --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/stars.txt" >/dev/null
done

# The settings panel on the start and play screens and a car held, at both of the worlds' sizes, on a fresh store.
for size in 540x960 1920x1080; do
    echo '{ "TAG_MIRVEL_SOUNDFX": 1 }' >"$work/prefs.json"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/settings.txt >"$work/settings.txt"
    "$game" --size "$size" --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/settings.txt" >/dev/null
done

# The start, worlds, play, level-complete, My boards and statistics screens at the other window shapes the layout
# holds at (small, tall and narrow, wide and low, large), on a store with some progress and one board of the player's.
for size in 300x420 360x1000 480x1040 1280x480 1920x1080; do
    {
        echo '{ "WorldCurrent": 0, "LevelCompleted0": 11, "LevelCompleted3": 49, "LevelCompleted4": 30, "TAG_MIRVEL_SOUNDFX": 1, "Israte": 1,'
        for level in 0 1 2 3 4 5 6 7 8 9 10; do echo "\"BestMove0_$level\": 9, \"TAG_ZANTRO_LEVELMOVES_FOR$level\": 1,"; done
        echo '"BestMove4_0": 20 }'
    } >"$work/prefs.json"
    echo '....B.....B..AA.B...................' >"$work/prefs.boards.txt"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/shapes.txt >"$work/shapes.txt"
    "$game" --size "$size" --prefs "$work/prefs.json" --service http://127.0.0.1:9 --no-ads --script "$work/shapes.txt" >/dev/null
done

# My boards, the editor refusing a board, the daily puzzle, the statistics and a coach mark, on a set day and a store
# with some progress and daily results.
for size in 540x960 1920x1080; do
    {
        echo '{ "LevelCompleted0": 11, "LevelCompleted1": 6, "LevelCompleted3": 49, "LevelCompleted4": 30, "TAG_MIRVEL_SOUNDFX": 0, "TimeInPlay": 5432,'
        for level in 0 1 2 3 4 5 6 7 8 9 10; do echo "\"BestMove0_$level\": $((level % 4 + 2)), \"Attempts0_$level\": 2,"; done
        for level in 0 1 2 3 4; do echo "\"BestMove1_$level\": 6,"; done
        for day in 01 02 03 05 08 09 10 11 15 16 17 18 19 22 23; do
            echo "\"Daily202612${day}_Moves\": 20, \"Daily202612${day}_Optimal\": 18, \"Daily202612${day}_Stars\": $((10#$day % 3 + 1)),"
        done
        echo '"BestMove4_0": 20 }'
    } >"$work/prefs.json"
    rm -f "$work/prefs.boards.txt"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/yours.txt >"$work/yours.txt"
    "$game" --size "$size" --date 2026-12-24 --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/yours.txt" >/dev/null
done

# The menus without a mouse and the answers to what is closed: the focus ring on the world screen, a locked level's
# note, the rating panel at two stars and the interstitial's card, on the stars' store.
for size in 540x960 1920x1080; do
    {
        echo '{ "LevelCompleted0": 11, "LevelCompleted3": 49, "LevelCompleted4": 30, "BestMove4_0": 20, "TAG_MIRVEL_SOUNDFX": 1, "Israte": 1,'
        best=(2 3 5 2 4 9 3 4 3 6 12)
        for level in "${!best[@]}"; do echo "\"BestMove0_$level\": ${best[$level]},"; done
        echo '"WorldCurrent": 0 }'
    } >"$work/prefs.json"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/menus.txt >"$work/menus.txt"
    "$game" --size "$size" --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/menus.txt" >/dev/null
done

# Every world's grid and busiest levels, on a store where every world is open (the last level of each open).
for size in 540x960 1920x1080; do
    echo '{ "LevelCompleted0": 49, "LevelCompleted1": 49, "LevelCompleted2": 49, "LevelCompleted3": 49, "LevelCompleted4": 99,
        "LevelCompleted5": 99, "LevelCompleted6": 99, "LevelCompleted7": 99, "TAG_MIRVEL_SOUNDFX": 1 }' >"$work/prefs.json"
    sed "s|SHOTS|docs/screenshots/$size|" docs/screenshots/worlds.txt >"$work/worlds.txt"
    "$game" --size "$size" --prefs "$work/prefs.json" --service http://127.0.0.1:9 --script "$work/worlds.txt" >/dev/null
done

# Every world's busiest level (three of them in City2, Forest2 and Halloween) as players with deuteranopia, protanopia and tritanopia see them
# (Machado, Oliveira and Fernandes 2009, full severity, in linear RGB): each row a level, seen normally and then so.
declare -A vision=(
    [deuteranopia]="0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881"
    [protanopia]="0.152286 1.052583 -0.204868 0.114503 0.786281 0.099216 -0.003882 -0.048116 1.051998"
    [tritanopia]="1.255528 -0.076749 -0.178779 -0.078411 0.930809 0.147602 0.004733 0.691367 0.303900"
)
for busiest in "City1 42" "City2 47 45 38" "Forest1 49" "Forest2 49 47 45" "Pyramid 97" "Arab 99" "Ice 100" "Halloween 98 93 92"; do
    read -r world levels <<<"$busiest"
    tiles=()
    for level in $levels; do
        shot=docs/screenshots/540x960-$world-$level.png
        tiles+=("$shot")
        for kind in deuteranopia protanopia tritanopia; do
            convert "$shot" -colorspace RGB -color-matrix "${vision[$kind]}" -colorspace sRGB -depth 8 "$work/$level-$kind.png"
            tiles+=("$work/$level-$kind.png")
        done
    done
    montage -geometry 270x480+3+3 -tile 4x -background '#111' "${tiles[@]}" -depth 8 "docs/screenshots/colour-vision-$world.png"
done

for picture in docs/screenshots/*x*-*.png; do
    convert "$picture" +dither -colors 256 "PNG8:$picture"
done

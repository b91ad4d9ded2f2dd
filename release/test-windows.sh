#!/usr/bin/env bash
# Checks the Windows release under Wine, as a Windows player would meet it, in a private Wine prefix and on a
# private Xvfb screen of a small laptop's size (1366 x 768):
#   - --version, and every player's script played headless by SlideOut.exe;
#   - started alone, without its folder, the program is the whole game and draws its window;
#   - a first start fits the screen: the window's drawing size equals its window size, and that size is kept;
#   - an instant click on Play (pressed and released at once, within one frame) opens the world screen;
#   - at rest there the game sleeps (almost no processor time over 4 s), and a timed thing still comes on time while
#     it sleeps: the note of a closed world, tapped, goes after its 2 s (the waker ends the wait);
#   - the setup installs silently (files, Start-menu entry, the uninstaller in the system's apps) and its
#     uninstaller removes them silently, keeping the player's progress; while the game runs, both stop and change
#     nothing.
#   release/test-windows.sh release/out/SlideOut-VERSION-win-x64.zip [release/out/SlideOut-VERSION-win-x64-setup.exe]
# SHOTS=FOLDER keeps screenshots of the start screen, the screen after the click there, and the world
# screen before, during and after a closed world's note.
# Needs wine (64-bit), xvfb, xdotool, x11-apps (xwd), imagemagick and unzip; .ci/run installs them.
set -euo pipefail
cd "$(dirname "$0")/.."
zip=$(realpath "$1")
setup=${2:+$(realpath "$2")}
for tool in wine wineboot wineserver winepath xdotool xwd unzip; do
    command -v "$tool" >/dev/null || { echo "test-windows.sh: $tool is missing" >&2; exit 1; }
done
# ImageMagick's own convert, by the name Debian's package gives it.
magick=$(command -v convert-im6.q16 || true)
compare=$(command -v compare-im6.q16 || true)
[[ -n $magick && -n $compare ]] || { echo "test-windows.sh: ImageMagick is missing (apt-get install imagemagick)" >&2; exit 1; }
source bench/private-display.sh 1366x768x24
fail() { echo "test-windows.sh: $*" >&2; exit 1; }

# A prefix of our own; no Mono or Gecko (the game needs neither, and their installers would ask).
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml=" WINEARCH=win64
trap 'wineserver -k 2>/dev/null || true; kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
timeout 180 wineboot -i >/dev/null 2>&1 || fail "wineboot did not make the prefix within 3 minutes"
timeout 60 wineserver -w || true
local_app_data=$WINEPREFIX/drive_c/users/$(id -un)/AppData/Local
[[ -d $local_app_data ]] || fail "the prefix has no $local_app_data"
log=$local_app_data/SlideOut/slideout.log
prefs=$local_app_data/SlideOut/preferences.json
step() { echo "test-windows.sh: $*"; }
# The screen as it stands, into $SHOTS/NAME.png when SHOTS names a folder.
shot() { [[ -z ${SHOTS:-} ]] || xwd -silent -root | "$magick" xwd:- "$SHOTS/$1.png"; }

mkdir -p "$work/zip"
unzip -q "$zip" -d "$work/zip"
exe=$work/zip/SlideOut/SlideOut.exe
run() { timeout "${limit:-120}" wine "$@"; }
# Waits up to a minute for the game's log to say what the pattern matches.
await_log() { for ((i = 0; i < 600; i++)); do grep -qs "$1" "$log" && return; sleep 0.1; done; }

version=$(run "$exe" --version | tr -d '\r')
[[ $version == "SlideOut "* ]] || fail "--version printed '$version'"
step "--version: $version"
run "$exe" --help | tr -d '\r' | head -1 | grep -q "^Usage: SlideOut.exe \[options\]" || fail "--help does not name SlideOut.exe"

for script in tests/SlideOut.Desktop.Tests/Scripts/*.txt; do
    # A path that starts beyond the pack names its options on its first line, e.g. "(--date 2026-12-21)".
    read -r -a extra <<<"$(head -1 "$script" | grep -o -- '--[a-z-]* "\?[^ ")]*"\?' | tr -d '"' | tr '\n' ' ')"
    run "$exe" --headless --script "$(winepath -w "$script")" --prefs "$(winepath -w "$work/script-prefs.json")" "${extra[@]}" >"$work/out" 2>&1 \
        || { cat "$work/out" >&2; fail "the script $script failed"; }
    rm -f "$work/script-prefs.json" "$work"/script-prefs.*
done
step "the $(ls tests/SlideOut.Desktop.Tests/Scripts/*.txt | wc -l) players' scripts played headless"

# Started alone (a copy with nothing beside it, as a double-click inside the zip starts it), the program is the whole
# game: it unpacks what it carries and opens its window.
cp "$exe" "$work/alone.exe"
rm -f "$log"
run "$work/alone.exe" --frames 5 >/dev/null 2>&1 || fail "the program alone did not run: $(cat "$log")"
grep -q "\[Desktop\] first frame after" "$log" || fail "the program alone drew no frame: $(cat "$log")"
! grep -q "cannot start" "$log" || fail "the program alone misses files: $(grep "cannot start" "$log")"
step "started alone, it unpacked what it carries and drew its window"

# The first start on the laptop's screen, then an instant click on Play.
rm -rf "$local_app_data/SlideOut"
# No --frames: a count of frames never sleeps. Escape twice ends it below; the time limit stops it if not.
run "$exe" >/dev/null 2>&1 &
game=$!
await_log "\[Desktop\] window "
line=$(grep -o "\[Desktop\] window [0-9]*x[0-9]*, drawn at [0-9]*x[0-9]*" "$log") || fail "the game logged no window size"
read -r width height drawn_width drawn_height < <(echo "$line" | sed 's/.*window \([0-9]*\)x\([0-9]*\), drawn at \([0-9]*\)x\([0-9]*\)/\1 \2 \3 \4/')
[[ $width == "$drawn_width" && $height == "$drawn_height" ]] || fail "the window is ${width}x$height but draws at ${drawn_width}x$drawn_height"
((height <= 768 && width <= 1366)) || fail "the window ${width}x$height does not fit the 1366x768 screen"
window=$(xdotool search --name "^SlideOut$" | head -1)
geometry=$(xdotool getwindowgeometry "$window" | sed -n 's/.*Geometry: //p')
[[ $geometry == "${width}x$height" ]] || fail "the game lays out ${width}x$height, but its window is $geometry"
grep -q "clicks shorter than a frame are read from the window's messages on Windows" "$log" || fail "the quick clicks' reader is not the Windows one"
step "first start: a ${width}x$height window that draws at its own size"

# Play sits at the same place of the start screen at every size: the layout scales with the window's height.
play_x=$(((width / 2) + (height * 120 / 1000)))
play_y=$((height * 645 / 1000))
colour_at() { xwd -silent -id "$window" | "$magick" xwd:- -crop "1x1+$play_x+$play_y" -format "%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]" info:; }
teal() { read -r r g b <<<"$1"; ((g > r + 60 && g > b)); }
sleep 3
shot start-screen
teal "$(colour_at)" || fail "Play is not at ($play_x, $play_y) of the start screen: $(colour_at)"
xdotool mousemove --window "$window" "$play_x" "$play_y" mousedown 1 mouseup 1 2>/dev/null
sleep 2
shot after-click
! teal "$(colour_at)" || fail "an instant click on Play did not open the world screen"
step "an instant click on Play opened the world screen"

# At rest on the world screen the game sleeps. Its processor time is read from its own process (below the shell and
# timeout), once the start's background work (the levels' check) is done; drawing every frame takes 1–2 s of it in 4 s.
pid=$game
while child=$(pgrep -P "$pid" | head -1) && [[ -n $child ]]; do pid=$child; done
[[ $(cat "/proc/$pid/comm") == SlideOut.exe ]] || fail "the game's process is not found below $game: $(cat "/proc/$pid/comm")"
cpu_ms() { awk -v hz="$(getconf CLK_TCK)" '{ print int(($14 + $15) * 1000 / hz) }' "/proc/$pid/stat"; }
for ((i = 0; i < 300; i++)); do
    grep -qs "\[Levels\] checked" "$log" && break
    sleep 0.1
done
sleep 1
before=$(cpu_ms)
sleep 4
rest=$(($(cpu_ms) - before))
((rest <= 120)) || fail "at rest on the world screen the game used $rest ms of processor time in 4 s: it does not sleep"
step "at rest on the world screen the game used $rest ms of processor time in 4 s"

# A tap on a closed world (Pyramid) shows its note, which goes after 2 s: while the game sleeps, only the waker's
# timer can end the wait for it. The window's pictures are compared with the one before the tap.
picture() { xwd -silent -id "$window" | "$magick" xwd:- "$work/$1.png"; [[ -z ${SHOTS:-} ]] || cp "$work/$1.png" "$SHOTS/$1.png"; }
differs() { { "$compare" -metric AE -fuzz 8% "$work/$1.png" "$work/$2.png" null: 2>&1 || true; } | awk '{ printf "%d", $1 }'; }
picture world-screen
xdotool mousemove --window "$window" $((width / 2 - height * 138 / 1000)) $((height * 62 / 100)) mousedown 1 mouseup 1 2>/dev/null
sleep 0.8
picture locked-note
before=$(cpu_ms)
sleep 3.5
noted=$(($(cpu_ms) - before))
picture note-gone
shown=$(differs world-screen locked-note)
left=$(differs world-screen note-gone)
((shown > 2000)) || fail "a tap on a closed world showed no note ($shown pixels changed)"
((left < 200)) || fail "the closed world's note did not go after its 2 s while the game slept ($left pixels still changed)"
((noted <= 200)) || fail "with the note up, the game used $noted ms of processor time in 3.5 s: it does not sleep"
step "a closed world's note went after its 2 s while the game slept ($noted ms of processor time in 3.5 s)"
# Escape goes back to the start screen, and there asks "Leave SlideOut?" with Quit in focus, which Enter answers: the
# game ends as a player ends it, and keeps its size.
xdotool windowactivate --sync "$window" 2>/dev/null || true
xdotool key --window "$window" Escape 2>/dev/null
sleep 2
xdotool key --window "$window" Escape 2>/dev/null
sleep 1.5
shot quit-question
xdotool key --window "$window" Return 2>/dev/null
for ((i = 0; i < 300; i++)); do
    kill -0 "$game" 2>/dev/null || break
    sleep 0.1
done
! kill -0 "$game" 2>/dev/null || fail "Escape twice and Enter did not end the game"
wait "$game" || fail "the game did not exit cleanly"
grep -q "\"WindowHeight\": $height" "$prefs" || fail "the kept window height is not the real $height: $(cat "$prefs")"

if [[ -n $setup ]]; then
    limit=300 run "$setup" /S || fail "the setup failed"
    installed=$local_app_data/Programs/SlideOut
    [[ -f $installed/SlideOut.exe && -f $installed/Uninstall.exe ]] || fail "the setup left no game in $installed"
    shortcut=$(dirname "$local_app_data")/Roaming/Microsoft/Windows/Start\ Menu/Programs/SlideOut.lnk
    [[ -f $shortcut ]] || fail "no Start-menu entry"
    key='HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\SlideOut'
    run reg query "$key" /v UninstallString 2>/dev/null | grep -q 'Uninstall.exe' || fail "the uninstaller is not listed in the system's apps"
    [[ $(run "$installed/SlideOut.exe" --version | tr -d '\r') == "$version" ]] || fail "the installed game is not $version"
    step "the setup installed silently: $installed, the Start-menu entry, the uninstaller listed"
    # While the game runs, its program is held open: the setup and the uninstaller (run in place, so that it is
    # waited for) stop without changing anything, rather than failing half-way.
    rm -f "$log"
    run "$installed/SlideOut.exe" >/dev/null 2>&1 &
    running=$!
    await_log "\[Desktop\] first frame after"
    grep -qs "\[Desktop\] first frame after" "$log" || fail "the installed game did not start: $(cat "$log")"
    ! run "$setup" /S || fail "the setup ran over the running game"
    ! run "$installed/Uninstall.exe" /S "_?=$(winepath -w "$installed")" || fail "the uninstaller ran while the game was running"
    [[ -f $installed/SlideOut.exe && -f $installed/Uninstall.exe && -f $shortcut ]] || fail "the setup or uninstaller changed the running game's install: $(ls "$installed")"
    pid=$running
    while child=$(pgrep -P "$pid" | head -1) && [[ -n $child ]]; do pid=$child; done
    kill "$pid"
    wait "$running" || true
    step "while the game ran, the setup and the uninstaller asked for it to be closed and changed nothing"
    echo '{ "kept": 1 }' >"$local_app_data/SlideOut/progress-marker.json"
    run "$installed/Uninstall.exe" /S || fail "the uninstaller failed"
    # The uninstaller runs on from a copy of itself, so its folder can go.
    for ((i = 0; i < 300; i++)); do
        [[ -e $installed ]] || break
        sleep 0.2
    done
    [[ ! -e $installed ]] || fail "the uninstaller left $installed: $(ls "$installed")"
    [[ ! -e $shortcut ]] || fail "the uninstaller left the Start-menu entry"
    unpacked=$WINEPREFIX/drive_c/users/$(id -un)/Temp/.net/SlideOut
    [[ ! -e $unpacked ]] || fail "the uninstaller left what the game unpacked: $unpacked"
    ! run reg query "$key" >/dev/null 2>&1 || fail "the uninstaller is still listed"
    [[ -f $prefs && -f $local_app_data/SlideOut/progress-marker.json ]] || fail "uninstalling took the player's progress"
    step "the uninstaller removed it silently, and the progress stayed"
fi
echo "test-windows.sh: the Windows build passed under Wine"

#!/usr/bin/env bash
# Runs the Windows build under Wine as if it were a program of this system, for the bench scripts:
#   SLIDEOUT_WINDOWS=path/to/SlideOut.exe bench/windows-game.sh [ARGS...]
# WINEPREFIX is the Wine prefix (default ~/.cache/slideout-wine, made on first use); the game keeps its files in
# the prefix's %LOCALAPPDATA%\SlideOut.
set -euo pipefail
exe=${SLIDEOUT_WINDOWS:?SLIDEOUT_WINDOWS names the SlideOut.exe to run}
export WINEPREFIX=${WINEPREFIX:-$HOME/.cache/slideout-wine} WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
[[ -d $WINEPREFIX ]] || timeout 180 wineboot -i >/dev/null 2>&1
exec wine "$exe" "$@"

# Sourced by the scripts that run the game in a window: makes a scratch folder ($work), starts a private Xvfb
# display of the size given (default 1280x1024x24) that ends with the script, and points DISPLAY and the game's
# data folder there, so the runs neither need nor touch the user's own.
#   source bench/private-display.sh [SCREEN]
command -v Xvfb >/dev/null || { echo "$(basename "$0"): Xvfb is missing (apt-get install xvfb)" >&2; exit 1; }
work=$(mktemp -d)
# -displayfd: the server takes the first free display and writes its number once it is ready. The file is made
# first, so that the wait below can read it before the background shell has opened it for the server.
: >"$work/display"
Xvfb -displayfd 3 -screen 0 "${1:-1280x1024x24}" -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
for ((wait = 0; wait < 100; wait++)); do
    display=$(cat "$work/display")
    [[ -n $display ]] && break
    sleep 0.1
done
[[ -n $display ]] || { echo "$(basename "$0"): Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$display" XDG_DATA_HOME="$work/data"

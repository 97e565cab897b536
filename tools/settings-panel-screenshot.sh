#!/usr/bin/env bash
# Opens the game settings panel in a 1280x720 window under Xvfb, steps some widgets with the mouse and saves
# what the screen shows. Usage: tools/settings-panel-screenshot.sh [OUTPUT.png]   (run from the repository root)
set -euo pipefail
out="${1:-docs/settings-panel.png}"
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi
# A fresh save and log folder, so the panel starts from the defaults and the user's own save is left alone.
home="$(mktemp -d)"
export XDG_CONFIG_HOME="$home/config" XDG_STATE_HOME="$home/state"
dotnet build -v q src/Vantrel >/dev/null
dotnet run --no-build --project src/Vantrel -- --settings --seed 3 --window 1280x720 &
app=$!
trap 'kill $app 2>/dev/null || true; rm -rf "$home"' EXIT
click() { # x y [times]
  for _ in $(seq "${3:-1}"); do
    xdotool mousemove "$1" "$2"; sleep 0.1
    xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.45
  done
}
# The loader, the start-up and its fade take about 4 s; a fresh save then shows the welcome screen first.
sleep 6
click 640 442      # welcome: Continue
sleep 1
click 1025 123 6   # calculation: next six times
click 1025 167 2   # hit target: up twice
click 908 255 3    # bonus: down three times
click 850 299      # show bonus
click 430 299      # tap to lock
click 608 123      # material: next
click 1025 464 2   # dimming: next twice
click 571 167      # glow: purple
sleep 0.4
mkdir -p "$(dirname "$out")"
import -window root "$out"
echo "saved $out"

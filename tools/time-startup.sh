#!/usr/bin/env bash
# Times fresh starts of the published game: seconds from process start to the splash's end (the loading
# cover appears), to the main menu's scene and to the menu's first frame, each run in a new data folder.
# Usage: bash tools/time-startup.sh [runs] (default 5). Starts Xvfb itself where there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
bash tools/setup.sh
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" "$runs"; fi
bash tools/publish.sh
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cat > "$work/script.txt" <<'SCRIPT'
wait-object LoadingCanvas/Cover 30
elapsed cover
wait-scene PrincessSelection 30
elapsed menu-loaded
wait-frames 1
elapsed menu-first-frame
quit
SCRIPT
for i in $(seq "$runs"); do
  rm -rf "$work/data"
  out/game/tallowick-paint --data "$work/data" --window 1280x720 --script "$work/script.txt" 2>/dev/null \
    | grep "since the process started" | awk '{ printf "%s %s s  ", $1, $2 } END { print "" }'
done

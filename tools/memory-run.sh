#!/usr/bin/env bash
# Opens pictures one after another in the published game and samples its resident memory (VmRSS).
# Each picture is tapped on the grid, gets one stroke and is left through its home button; the grid
# page turns after every ten. Prints, for each picture, the resident size while it is open and the peak so
# far, and the longest frame from the tap to a second after the page opened; then the peak after the tenth
# picture and after the last, and the longest frame of any page opening.
# Usage: bash tools/memory-run.sh [pictures] [--frame-log FILE] [--data DIR]
#   pictures     how many to open (default 30)
#   --frame-log  also write the game's per-frame CSV (the worst frames of a cold page open show there)
#   --data       data folder to use (default: a new one, so every page is opened cold)
# Starts Xvfb itself where there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."
pictures=30
frame_log=""
data=""
while [ $# -gt 0 ]; do
  case "$1" in
    --frame-log) frame_log=$(realpath -m "$2"); shift 2 ;;
    --data) data=$(realpath -m "$2"); shift 2 ;;
    *) pictures=$1; shift ;;
  esac
done
bash tools/setup.sh
if [ -z "${DISPLAY:-}" ]; then
  args=("$pictures")
  [ -n "$frame_log" ] && args+=(--frame-log "$frame_log")
  [ -n "$data" ] && args+=(--data "$data")
  exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" "${args[@]}"
fi
dotnet publish src/Tallowick.Desktop -c Release -o out/game --nologo -v quiet -clp:ErrorsOnly >&2
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
[ -n "$data" ] || data="$work/data"

# Grid cell centres in a 1920 x 1080 window: five columns, two rows.
columns=(323 641 959 1277 1595)
rows=(390 687)
{
  echo "wait-scene PrincessSelection 40"
  echo "wait 3.5"
  echo "tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept"
  echo "wait 1"
  echo "drag 1400 540 300 540 0.6"
  echo "wait 2.5"
  echo "tap-object MenuCanvas/Strip/Content/Element5"
  echo "wait-scene PrincessSubSelection 40"
  echo "wait 3"
  echo "elapsed grid"
  for i in $(seq 0 $((pictures - 1))); do
    n=$((i % 10))
    if [ "$i" -gt 0 ] && [ "$n" -eq 0 ]; then
      echo "tap-object GridCanvas/Right"
      echo "wait 1.5"
    fi
    echo "elapsed tap-$((i + 1))"
    echo "tap ${columns[$((n % 5))]} ${rows[$((n / 5))]}"
    echo "wait-scene Full_Paint 30"
    echo "wait 1"
    echo "elapsed shown-$((i + 1))"
    echo "wait 0.5"
    # One stroke across the middle of the page, so the history and the saved thumbnail take part.
    echo "drag 900 450 1300 650 0.5"
    echo "wait 1"
    echo "elapsed picture-$((i + 1))"
    echo "tap-object PanelCanvas/DefaultUI/RightColumn/Home"
    echo "wait-scene PrincessSubSelection 30"
    echo "wait 1.5"
  done
  echo "elapsed end"
  echo "quit"
} > "$work/script.txt"

[ -n "$frame_log" ] || frame_log="$work/frames.csv"
options=(--data "$data" --window 1920x1080 --script "$work/script.txt" --shots "$work/shots" --frame-log "$frame_log")
out/game/tallowick-paint "${options[@]}" > "$work/out.txt" 2> "$work/err.txt" &
pid=$!
start=$(date +%s.%N)
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/^VmRSS:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$rss" ] && echo "$(date +%s.%N) $rss" >> "$work/samples.txt"
  sleep 0.1
done
set +e
wait "$pid"
status=$?
set -e
if [ "$status" -ne 0 ]; then
  echo "the game exited $status" >&2
  tail -20 "$work/err.txt" >&2
  exit "$status"
fi

# Samples and frames are matched to the script's marks by seconds since the start.
grep "since the process started" "$work/out.txt" | awk '{ sub(":", "", $1); print $1, $2 }' > "$work/marks.txt"
awk -F, -v marks="$work/marks.txt" '
  BEGIN { while ((getline line < marks) > 0) { split(line, m, " "); at[m[1]] = m[2] } }
  NR > 1 { for (k in at) if (k ~ /^tap-/) { n = substr(k, 5); if ($5 >= at[k] && $5 <= at["shown-" n] && $4 > worst[n]) worst[n] = $4 } }
  END { for (n in worst) print "picture-" n, worst[n] }
' "$frame_log" > "$work/worst.txt"
awk -v start="$start" -v worstfile="$work/worst.txt" '
  BEGIN { while ((getline line < worstfile) > 0) { split(line, w, " "); worst[w[1]] = w[2] } }
  NR == FNR { if ($1 ~ /^(tap|shown)-/) next; mark[++m] = $1; at[m] = $2; next }
  { t = $1 - start; kb = $2; while (k < m && t > at[k + 1]) { k++; report(k) } if (kb > peak) peak = kb; last = kb }
  function report(i) {
    if (i == 0) return
    if (mark[i] in worst) { printf "%-12s %7.1f MB now, %7.1f MB peak, longest frame while opening %6.1f ms\n", mark[i], last / 1024, peak / 1024, worst[mark[i]]; if (worst[mark[i]] > slowest) slowest = worst[mark[i]] }
    else printf "%-12s %7.1f MB now, %7.1f MB peak\n", mark[i], last / 1024, peak / 1024
    if (mark[i] == "picture-10") p10 = peak
  }
  END { while (k < m) { k++; report(k) } printf "peak after ten pictures %.1f MB, overall peak %.1f MB, longest frame while opening a page %.1f ms\n", p10 / 1024, peak / 1024, slowest }
' "$work/marks.txt" "$work/samples.txt"

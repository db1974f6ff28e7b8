#!/usr/bin/env bash
# Builds everything and runs every test, under a virtual display when there is no real one.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh

wrap=()
[ -n "${DISPLAY:-}" ] || wrap=(xvfb-run -a -s "-screen 0 1920x1080x24")

log=$(mktemp)
set +e
"${wrap[@]}" dotnet test Tallowick.slnx -c Release 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

# One plain summary line over all test projects.
bash tools/test-summary.sh "$log" || status=1
rm -f "$log"
exit "$status"

#!/usr/bin/env bash
# Reads the output of `dotnet test` over all test projects (the file named first) and prints one closing line:
#   Tests: N passed, N failed, N skipped
# Exits 1 when a test failed, and under CI (CI=true) also when a test was skipped: the window tests skip
# when there is no display, and CI must not read a run without them as green.
set -euo pipefail
log=$1

sum() { { grep -oE "$1: +[0-9]+" "$log" || true; } | awk '{ s += $2 } END { print s + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
echo "Tests: $passed passed, $failed failed, $skipped skipped"

status=0
[ "$failed" = "0" ] || status=1
if [ "${CI:-}" = "true" ] && [ "$skipped" != "0" ]; then
  echo "CI: $skipped test(s) did not run (the window tests need a display); every test must run under CI" >&2
  status=1
fi
exit "$status"

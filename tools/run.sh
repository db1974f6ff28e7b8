#!/usr/bin/env bash
# Builds and starts the game; options after the command go to the game (see README).
# The game is published ahead-of-time compiled (ReadyToRun) into out/game, as it ships: it starts
# several hundred milliseconds sooner than a just-in-time build on a modest machine. Nothing is
# published again while the sources are unchanged.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
bash tools/publish.sh
exec out/game/tallowick-paint "$@"

#!/usr/bin/env bash
# Builds and starts the game; options after the command go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
exec dotnet run --project src/Tallowick.Desktop -c Release -- "$@"

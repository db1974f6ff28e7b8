#!/usr/bin/env bash
# Publishes the game ahead-of-time compiled (ReadyToRun) into out/game, as it ships, unless out/game was
# already published from the same sources, with the same SDK and this script: a fingerprint of them is kept beside it.
set -euo pipefail
cd "$(dirname "$0")/.."
out=out/game
stamp=$out/.published-from

fingerprint() {
  {
    dotnet --version
    find src Directory.Build.props Directory.Build.targets Directory.Packages.props tools/publish.sh -type f \
      -not -path '*/bin/*' -not -path '*/obj/*' -print0 | LC_ALL=C sort -z | xargs -0 sha256sum
  } | sha256sum | cut -d' ' -f1
}

now=$(fingerprint)
if [ -x "$out/tallowick-paint" ] && [ -f "$stamp" ] && [ "$(cat "$stamp")" = "$now" ]; then
  exit 0
fi
rm -f "$stamp"
dotnet publish src/Tallowick.Desktop -c Release -o "$out" --nologo -v quiet -clp:ErrorsOnly >&2
echo "$now" > "$stamp"

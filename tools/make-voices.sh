#!/usr/bin/env bash
# Speaks the voice-overs with espeak-ng and stores them as mono OGG under
# src/Tallowick.Content/Audio/Voices/<Language>/<clip>.ogg, one folder per language.
# The lines are in tools/voices/<Language>.tsv (clip name, tab, text). With clip names as arguments only those
# clips are spoken (bash tools/make-voices.sh gallery), so the other files stay as they are.
# Needs: espeak-ng sox oggenc (Debian: apt-get install espeak-ng sox libsox-fmt-all vorbis-tools).
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Tallowick.Content/Audio/Voices
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

declare -A voice=(
  [English]=en-gb [French]=fr-fr [Italian]=it [Japanese]=ja [Portoguese]=pt-br
  [Spanish]=es [Russian]=ru [Indonesian]=id [German]=de
)

for language in "${!voice[@]}"; do
  mkdir -p "$out/$language"
  while IFS=$'\t' read -r clip text; do
    [ -n "$clip" ] || continue
    if [ $# -gt 0 ] && [[ " $* " != *" $clip "* ]]; then continue; fi
    # A friendly, slightly slow and high voice; trimmed, levelled and faded so clips start at once.
    espeak-ng -v "${voice[$language]}+f3" -s 135 -p 62 -w "$work/raw.wav" -- "$text"
    sox "$work/raw.wav" -r 22050 -c 1 "$work/trim.wav" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse
    sox "$work/trim.wav" "$work/clip.wav" norm -2 fade t 0.01 0 0.03 pad 0.05 0.1
    oggenc -Q -q 1 --resample 22050 -o "$out/$language/$clip.ogg" "$work/clip.wav"
  done < "tools/voices/$language.tsv"
done
echo "voices written to $out"

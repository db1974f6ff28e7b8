#!/usr/bin/env bash
# Synthesises the music loops and interface sounds with sox and stores them as mono OGG under
# src/Tallowick.Content/Audio/Music and src/Tallowick.Content/Audio/Sfx. Nothing is downloaded.
# Needs: sox oggenc (Debian: apt-get install sox libsox-fmt-all vorbis-tools).
set -euo pipefail
cd "$(dirname "$0")/.."
music=src/Tallowick.Content/Audio/Music
sfx=src/Tallowick.Content/Audio/Sfx
mkdir -p "$music" "$sfx"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rate=44100

# note FILE START LENGTH PITCH VOLUME_DB TIMBRE: one soft note placed START seconds into the piece.
note() {
  local file=$1 start=$2 length=$3 pitch=$4 gain=$5 timbre=${6:-pluck}
  sox -n -r $rate -c 1 "$file" synth "$length" "$timbre" "$pitch" \
    fade q 0.01 "$length" "$(echo "$length * 0.8" | bc -l)" gain "$gain" pad "$start" 0
}

# piece NAME BEAT CHORDS MELODY: four-beat bars, one chord per bar, an arpeggio of eighths over a
# soft sine pad and a bass note; the melody (one pitch or "-" per beat) rides on top.
piece() {
  local name=$1 beat=$2 chords=$3 melody=$4
  local dir="$work/$name" n=0 bar=0
  mkdir -p "$dir"
  local pattern=(1 2 3 2 1 2 3 2)
  for chord in $chords; do
    IFS=, read -r -a notes <<< "$chord"
    local start
    start=$(echo "$bar * 4 * $beat" | bc -l)
    note "$dir/$((n++)).wav" "$start" "$(echo "4 * $beat" | bc -l)" "${notes[0]}" -10 sine
    for i in 1 2 3; do
      note "$dir/$((n++)).wav" "$start" "$(echo "4 * $beat" | bc -l)" "${notes[$i]}" -20 sine
    done
    for step in 0 1 2 3 4 5 6 7; do
      local at
      at=$(echo "$start + $step * $beat / 2" | bc -l)
      note "$dir/$((n++)).wav" "$at" "$(echo "$beat * 1.6" | bc -l)" "${notes[${pattern[step]}]}" -14 pluck
    done
    bar=$((bar + 1))
  done
  local beatIndex=0
  for pitch in $melody; do
    if [ "$pitch" != "-" ]; then
      note "$dir/$((n++)).wav" "$(echo "$beatIndex * $beat" | bc -l)" "$(echo "$beat * 1.8" | bc -l)" "$pitch" -9 pluck
    fi
    beatIndex=$((beatIndex + 1))
  done
  local total
  total=$(echo "$bar * 4 * $beat" | bc -l)
  sox -m "$dir"/*.wav "$work/$name-mix.wav"
  # Fold the tails that ring past the end back onto the start, so the loop has no seam.
  sox "$work/$name-mix.wav" "$work/$name-body.wav" trim 0 "$total"
  sox "$work/$name-mix.wav" "$work/$name-tail.wav" trim "$total"
  sox -m -v 1 "$work/$name-body.wav" -v 1 "$work/$name-tail.wav" "$work/$name-loop.wav" 2>/dev/null || cp "$work/$name-body.wav" "$work/$name-loop.wav"
  sox "$work/$name-loop.wav" -r 22050 -b 16 "$work/$name.wav" lowpass 5000 reverb 30 50 60 norm -4 remix -
  oggenc -Q -q 2 -o "$music/$name.ogg" "$work/$name.wav"
}

# Menu: C major, calm (C Am F G, twice, the second time with a little tune).
piece menu-loop 0.6 \
  "C3,C4,E4,G4 A2,A3,C4,E4 F2,F3,A3,C4 G2,G3,B3,D4 C3,C4,E4,G4 A2,A3,C4,E4 F2,F3,A3,C4 G2,G3,B3,D4" \
  "- - - - - - - - - - - - - - - - E5 - G5 - A5 - G5 - F5 - E5 - D5 - - -"
# Game: F major, a little brighter (F Dm Bb C, twice).
piece game-loop 0.5 \
  "F2,F3,A3,C4 D3,D4,F4,A4 A#2,A#3,D4,F4 C3,C4,E4,G4 F2,F3,A3,C4 D3,D4,F4,A4 A#2,A#3,D4,F4 C3,C4,E4,G4" \
  "- - - - - - - - - - - - - - - - C5 - A4 - D5 - F5 - D5 - C5 - E5 - G5 -"

# effect NAME SOX_ARGUMENTS...: one effect, levelled and faded out.
effect() {
  local name=$1
  shift
  sox -n -r 22050 -c 1 "$work/$name-raw.wav" "$@"
  sox "$work/$name-raw.wav" -b 16 "$work/$name.wav" norm -3 fade t 0.003 0 0.02
  oggenc -Q -q 2 -o "$sfx/$name.ogg" "$work/$name.wav"
}

effect click-1 synth 0.09 sine 1046 fade q 0.002 0.09 0.085
effect click-2 synth 0.09 sine 880 synth 0.09 pluck mix 880 fade q 0.002 0.09 0.085
effect click-3 synth 0.1 sine 1318:1046 fade q 0.002 0.1 0.095
effect swoosh synth 0.55 pinknoise synth 0.55 sine mix 300:1400 bandpass 1400 1.2o fade h 0.25 0.55 0.3 gain -3
effect popup synth 0.16 sine 520:1040 fade q 0.004 0.16 0.12
effect colour-button synth 0.12 sine 660:880 synth 0.12 pluck mix 880 fade q 0.003 0.12 0.1
sox -n -r 22050 -c 1 "$work/main-a.wav" synth 0.35 pluck C6 fade q 0.002 0.35 0.3
sox -n -r 22050 -c 1 "$work/main-b.wav" synth 0.35 pluck E6 fade q 0.002 0.35 0.3 pad 0.09 0
sox -m "$work/main-a.wav" "$work/main-b.wav" -b 16 "$work/main-colour.wav" norm -3
oggenc -Q -q 2 -o "$sfx/main-colour.ogg" "$work/main-colour.wav"
sox -n -r 22050 -c 1 "$work/shutter-a.wav" synth 0.04 whitenoise highpass 2500 fade q 0.001 0.04 0.035
sox -n -r 22050 -c 1 "$work/shutter-b.wav" synth 0.06 whitenoise highpass 1500 fade q 0.001 0.06 0.05 pad 0.09 0
sox -m "$work/shutter-a.wav" "$work/shutter-b.wav" -b 16 "$work/capture.wav" norm -3
oggenc -Q -q 2 -o "$sfx/capture.ogg" "$work/capture.wav"
effect clear-screen synth 0.7 pinknoise synth 0.7 sine mix 1400:220 lowpass 3000 fade h 0.05 0.7 0.5 gain -3
sox -n -r 22050 -c 1 "$work/lo.wav" synth 0.22 pluck G5 fade q 0.002 0.22 0.18
sox -n -r 22050 -c 1 "$work/hi.wav" synth 0.22 pluck C6 fade q 0.002 0.22 0.18
sox "$work/lo.wav" "$work/hi.wav" -b 16 "$work/redo.wav" norm -3
sox "$work/hi.wav" "$work/lo.wav" -b 16 "$work/undo.wav" norm -3
oggenc -Q -q 2 -o "$sfx/redo.ogg" "$work/redo.wav"
oggenc -Q -q 2 -o "$sfx/undo.ogg" "$work/undo.wav"
echo "music and effects written to $music and $sfx"

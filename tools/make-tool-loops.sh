#!/usr/bin/env bash
# Synthesises the colouring tools' looping sounds (played while a stroke is drawn) with sox and stores
# them as mono OGG under src/Tallowick.Content/Audio/Sfx/Loops. Nothing is downloaded.
# Needs: sox oggenc (Debian: apt-get install sox libsox-fmt-all vorbis-tools).
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Tallowick.Content/Audio/Sfx/Loops
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
length=2

# loop NAME SYNTH... -- EFFECTS...: two seconds of sound; the quarter second made past the end fades out
# over the fading-in start, so the end runs on into the start and the loop repeats without a click.
# Soft and quiet: a texture under the voices, not a melody. -R keeps the noise the same on every run.
loop() {
  local name=$1; shift
  local synth=() effects=()
  while [ "$1" != "--" ]; do synth+=("$1"); shift; done; shift
  effects=("$@")
  sox -R -n -r 22050 -c 1 "$work/$name-raw.wav" synth "$(echo "$length + 0.3" | bc -l)" "${synth[@]}" gain -6 "${effects[@]}"
  sox -R "$work/$name-raw.wav" "$work/$name-body.wav" trim 0 "$length" fade t 0.25 0 0
  sox -R "$work/$name-raw.wav" "$work/$name-tail.wav" trim "$length" 0.25 fade t 0 0.25 0.25
  sox -R -m "$work/$name-body.wav" "$work/$name-tail.wav" "$work/$name-joined.wav"
  sox -R "$work/$name-joined.wav" -b 16 "$work/$name.wav" norm -12
  oggenc -Q -q 1 -o "$out/$name.ogg" "$work/$name.wav"
}

loop marker    brownnoise -- bandpass 900 500 tremolo 5 40 gain -3
loop pencil    pinknoise  -- highpass 2500 tremolo 11 60 gain -6
loop brush     brownnoise -- lowpass 700 tremolo 1.5 50
loop glitter   pinknoise  -- highpass 6000 tremolo 17 90 gain -8
loop spray     whitenoise -- highpass 3000 lowpass 9000 gain -10
loop pen       pinknoise  -- bandpass 4000 1500 tremolo 14 70 gain -8
loop background brownnoise -- lowpass 400 tremolo 0.5 60
loop eraser    brownnoise -- bandpass 500 300 tremolo 8 70 gain -2

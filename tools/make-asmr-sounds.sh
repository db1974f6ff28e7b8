#!/usr/bin/env bash
# Synthesises the guided pen mode's clips with sox and stores them as mono OGG under
# src/Tallowick.Content/Audio/Sfx/Asmr: the clicks (1 complete button, 2 colour pick, 5 scene change,
# 6 pen pick), the completions (3 a finished line, 4 a finished area) and the two loops played while
# the pen draws a line and while it colours. Nothing is downloaded.
# Needs: sox oggenc (Debian: apt-get install sox libsox-fmt-all vorbis-tools).
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Tallowick.Content/Audio/Sfx/Asmr
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# effect NAME SOX_ARGUMENTS...: one short sound, levelled, with a soft start and end.
effect() {
  local name=$1
  shift
  sox -R -n -r 22050 -c 1 "$work/$name-raw.wav" "$@"
  sox -R "$work/$name-raw.wav" -b 16 "$work/$name.wav" norm -4 fade t 0.003 0 0.03
  oggenc -Q -q 2 -o "$out/$name.ogg" "$work/$name.wav"
}

# chime NAME GAP PITCH...: plucked notes GAP seconds apart, ringing over each other.
chime() {
  local name=$1 gap=$2
  shift 2
  local n=0 parts=()
  for pitch in "$@"; do
    sox -R -n -r 22050 -c 1 "$work/$name-$n.wav" synth 0.7 pluck "$pitch" fade q 0.003 0.7 0.6 pad "$(echo "$n * $gap" | bc -l)" 0
    parts+=("$work/$name-$n.wav")
    n=$((n + 1))
  done
  if [ ${#parts[@]} -eq 1 ]; then cp "${parts[0]}" "$work/$name-mix.wav"; else sox -R -m "${parts[@]}" "$work/$name-mix.wav"; fi
  sox -R "$work/$name-mix.wav" -b 16 "$work/$name.wav" reverb 25 50 40 norm -4 fade t 0.003 0 0.15
  oggenc -Q -q 2 -o "$out/$name.ogg" "$work/$name.wav"
}

# loop NAME SECONDS SYNTH... -- EFFECTS...: the part made past the end fades out over the fading-in
# start, so the end runs on into the start and the loop repeats without a seam.
loop() {
  local name=$1 length=$2
  shift 2
  local synth=() effects=()
  while [ "$1" != "--" ]; do synth+=("$1"); shift; done; shift
  effects=("$@")
  sox -R -n -r 22050 -c 1 "$work/$name-raw.wav" synth "$(echo "$length + 0.5" | bc -l)" "${synth[@]}" gain -6 "${effects[@]}"
  sox -R "$work/$name-raw.wav" "$work/$name-body.wav" trim 0 "$length" fade t 0.5 0 0
  sox -R "$work/$name-raw.wav" "$work/$name-tail.wav" trim "$length" 0.5 fade t 0 0.5 0.5
  sox -R -m "$work/$name-body.wav" "$work/$name-tail.wav" "$work/$name-joined.wav"
  sox -R "$work/$name-joined.wav" -b 16 "$work/$name.wav" norm -14
  oggenc -Q -q 2 -o "$out/$name.ogg" "$work/$name.wav"
}

effect click-1 synth 0.14 sine 784:1175 synth 0.14 pluck mix 1175 fade q 0.002 0.14 0.12
effect click-2 synth 0.1 sine 660 synth 0.1 pluck mix 990 fade q 0.002 0.1 0.09
effect click-5 synth 0.25 pinknoise synth 0.25 sine mix 400:900 bandpass 900 1o fade h 0.03 0.25 0.2
effect click-6 synth 0.06 pluck 1400 synth 0.06 brownnoise mix highpass 800 fade q 0.001 0.06 0.055
chime completion-3 0.09 E5 G5
chime completion-4 0.08 C5 E5 G5 C6
# A pencil gliding on paper: fine grain, a slow swell as the hand moves.
loop line-loop 4 pinknoise -- highpass 1800 lowpass 7000 tremolo 1.5 35 tremolo 9 20
# A soft felt tip filling in: a warm hush with a gentle back-and-forth.
loop colour-loop 4 brownnoise -- lowpass 1400 highpass 150 tremolo 2 45
echo "guided pen clips written to $out"

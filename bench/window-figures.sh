#!/usr/bin/env bash
# The window figures of the game beside the bare Raylib-cs window (bench/BareWindow), as medians of RUNS runs:
#   start-up to the first drawn frame of the scene (2 frames: the first applies the scene load),
#   frame time with no cap at 540x960 (FRAMES more frames, minus the start-up run),
#   peak memory of 60 s of play (3,600 frames at the 60 fps cap, the game playing by itself).
# Needs a display: run it under xvfb-run -a -s "-screen 0 1280x1024x24" on a machine without one. Uses GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}
FRAMES=${FRAMES:-2000}

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v quiet -nologo >/dev/null
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
game=(dotnet src/Desktop/bin/Release/net10.0/RunwayRush.dll --data-dir "$data")
bare=(dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll)

# Runs a command RUNS times; prints the median wall seconds and the median peak resident KiB.
median_of() {
  local out
  out=$(mktemp)
  for _ in $(seq "$RUNS"); do
    /usr/bin/time -f "%e %M" -o "$out" -a "$@" >/dev/null 2>&1
  done
  sort -n -k1,1 "$out" | awk '{ w[NR] = $1 } END { printf "%s ", w[int((NR + 1) / 2)] }'
  sort -n -k2,2 "$out" | awk '{ m[NR] = $2 } END { print m[int((NR + 1) / 2)] }'
  rm -f "$out"
}

read -r game_start _ < <(median_of "${game[@]}" --frames 2)
read -r bare_start _ < <(median_of "${bare[@]}" --frames 2)
read -r game_long _ < <(median_of "${game[@]}" --uncapped --autoplay --frames $((FRAMES + 2)))
read -r bare_long _ < <(median_of "${bare[@]}" --uncapped --frames $((FRAMES + 2)))
read -r _ game_peak < <(median_of "${game[@]}" --autoplay --frames 3600)
read -r _ bare_peak < <(median_of "${bare[@]}" --frames 3600)

awk -v gs="$game_start" -v bs="$bare_start" -v gl="$game_long" -v bl="$bare_long" -v n="$FRAMES" \
    -v gp="$game_peak" -v bp="$bare_peak" 'BEGIN {
  gf = (gl - gs) / n * 1000; bf = (bl - bs) / n * 1000
  printf "start-up to first drawn frame: game %.3f s, bare %.3f s, ratio %.2f\n", gs, bs, gs / bs
  printf "frame time uncapped 540x960:   game %.2f ms, bare %.2f ms, ratio %.2f\n", gf, bf, gf / bf
  printf "peak memory, 60 s of play:     game %.1f MiB, bare %.1f MiB, ratio %.2f\n", gp / 1024, bp / 1024, gp / bp
}'

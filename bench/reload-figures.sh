#!/usr/bin/env bash
# The live reload's time in the window: SAVES saves (default 20) of the first shipped level, each a new value for its
# first gate written to a new file and renamed over the old one, as editors save. For each it prints the time from
# just before the save to the game's line saying the restarted attempt was drawn with it (read off standard error,
# polled every 5 ms, so a few ms long at most), and the game's own figure (from the first change it saw to the first
# frame drawn with it); then the median of each. The Release build, on a copy of the shipped content.
# Needs a display: run it under xvfb-run -a -s "-screen 0 1280x1024x24" on a machine without one.
set -euo pipefail
cd "$(dirname "$0")/.."
SAVES=${SAVES:-20}

work=$(mktemp -d)
game=
trap '[ -n "$game" ] && kill "$game" 2>/dev/null; rm -rf "$work"' EXIT
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
cp -r content "$work/content"
level="$work/content/levels/Level1.json"
cp "$level" "$work/original.json"
grep -q '"currentValue": -3,' "$work/original.json"

dotnet src/Desktop/bin/Release/net10.0/RunwayRush.dll --watch --content "$work/content" --data-dir "$work/data" 2>"$work/err.txt" >/dev/null &
game=$!
# The window opens and the first level comes in.
sleep 8

seen() { grep -c '^reload:' "$work/err.txt" || true; }
for i in $(seq 1 "$SAVES"); do
  before=$(seen)
  sed "s/\"currentValue\": -3,/\"currentValue\": $((i * 7)),/" "$work/original.json" >"$work/next.json"
  start=$(date +%s%N)
  mv "$work/next.json" "$level"
  until [ "$(seen)" -gt "$before" ]; do
    kill -0 "$game" 2>/dev/null || { echo "the game ended"; cat "$work/err.txt"; exit 1; }
    sleep 0.005
  done
  end=$(date +%s%N)
  inside=$(grep '^reload:' "$work/err.txt" | tail -1 | sed 's/.*, \([0-9]*\) ms.*/\1/')
  echo "save $i: $(((end - start) / 1000000)) ms from the save, $inside ms by the game" | tee -a "$work/times.txt"
  sleep 1.5
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }
echo "median: $(awk '{ print $3 }' "$work/times.txt" | median) ms from the save, $(awk '{ print $8 }' "$work/times.txt" | median) ms by the game"

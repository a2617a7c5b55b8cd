#!/usr/bin/env bash
# Publishes the shipped build (one native executable for this machine, the window library's native file and the
# content beside it), checks that it starts and plays, and that it plays the same game as the build `dotnet run`
# uses: both autoplay FRAMES frames with the same seed and their reports must agree in everything but the clock
# (frame costs, the analytics lines' times and the draw calls). Prints the executable's size. OUT names the folder to publish to.
set -euo pipefail
cd "$(dirname "$0")/.."
FRAMES=${FRAMES:-3600}
rid=${RID:-linux-x64}
out=${OUT:-$(mktemp -d)}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet publish src/Desktop -c Release -r "$rid" -o "$out" -v quiet -nologo >"$work/publish.log" 2>&1 || { cat "$work/publish.log"; exit 1; }
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null

"$out/RunwayRush" --headless --frames 60 --report "$work/smoke.json" 2>"$work/smoke.err" \
  || { echo "the shipped executable failed a 60-frame headless run:"; cat "$work/smoke.err"; exit 1; }
grep -q '"frames": 60' "$work/smoke.json" || { echo "the shipped executable's report lacks its 60 frames"; exit 1; }

# An output the shipped build cannot write (here closed from the start) is exit 1, never an abort.
status=0; "$out/RunwayRush" --help >&- 2>"$work/closed.err" || status=$?
[ "$status" -eq 1 ] || { echo "the shipped executable exited $status with its standard output closed:"; cat "$work/closed.err"; exit 1; }

# What differs between two runs of the same build: the frame costs and the wall-clock times. The draw calls are
# left out too: whether a mesh at the very edge of the view is drawn rounds differently in the two compilers' maths.
steady() { grep -v -E '"(medianMicroseconds|p99Microseconds|bytesAllocatedPerFrame|median|max)"' "$1" | sed -E 's/"time":"[^"]*"//g'; }
"$out/RunwayRush" --headless --autoplay --frames "$FRAMES" --report "$work/shipped.json" 2>"$work/shipped.err" || true
dotnet src/Desktop/bin/Release/net10.0/RunwayRush.dll --headless --autoplay --frames "$FRAMES" --report "$work/managed.json" 2>"$work/managed.err" || true
if ! diff <(steady "$work/managed.json") <(steady "$work/shipped.json") >"$work/diff.txt" \
    || ! diff "$work/managed.err" "$work/shipped.err" >>"$work/diff.txt"; then
  echo "the shipped executable plays differently from the managed build:"
  head -40 "$work/diff.txt"
  exit 1
fi

size=$(stat -c %s "$out/RunwayRush")
echo "shipped build OK: $out/RunwayRush, $((size / 1024)) KiB; $FRAMES autoplayed frames report the same as the managed build"

#!/usr/bin/env bash
# Big-level figures: for levels of 300, 1,000, 10,000 and 100,000 obstacles with a trigger raiser each,
#   the level build inside a headless game (the big-levels benchmark command; the median of RUNS runs),
#   the program's --check-content on a content folder whose every level file is of that size (wall seconds),
#   a headless autoplay run of FRAMES frames: median frame cost and bytes allocated per frame.
# Uses GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."
FRAMES=${FRAMES:-600}
RUNS=${RUNS:-1}

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/Benchmarks -c Release -v quiet -nologo >/dev/null
folder=$(mktemp -d)
trap 'rm -rf "$folder"' EXIT
dotnet bench/Benchmarks/bin/Release/net10.0/RunwayRush.Benchmarks.dll big-levels "$folder" --runs "$RUNS"

game=(dotnet src/Desktop/bin/Release/net10.0/RunwayRush.dll --data-dir "$folder/data")
printf 'obstacles\tcheckContentS\tframeMedianUs\tbytesPerFrame\n'
for content in $(ls -d "$folder"/obstacles-* | sort -t- -k2 -n); do
  size=${content##*-}
  /usr/bin/time -f "%e" -o "$folder/seconds" "${game[@]}" --check-content --content "$content" >/dev/null 2>&1 || true
  check=$(tail -1 "$folder/seconds")
  report=$("${game[@]}" --headless --autoplay --frames "$FRAMES" --content "$content" 2>/dev/null)
  median=$(grep -o '"medianMicroseconds": [0-9.]*' <<<"$report" | awk '{ print $2 }')
  bytes=$(grep -o '"bytesAllocatedPerFrame": [0-9.]*' <<<"$report" | awk '{ print $2 }')
  printf '%s\t%s\t%s\t%s\n' "$size" "$check" "$median" "$bytes"
done

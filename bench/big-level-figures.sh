#!/usr/bin/env bash
# Big-level figures: for levels of 300, 1,000, 5,000 and 9,997 obstacles with a trigger raiser each (the most a level
#   may hold: 20,000 objects, each obstacle and each raiser one, with the root, the track and the finish),
#   the level build inside a headless game (the big-levels benchmark command; the median of RUNS runs),
#   the program's --check-content on a content folder whose every level file is of that size (wall seconds),
#   a headless autoplay run of FRAMES frames: median frame cost and bytes allocated per frame.
# Then the busiest level the play limits let through (as many coins as a level may hold, as densely as a stretch of
#   the run allows): whether --check-content lets it through, and BUSIEST_FRAMES frames of a headless autoplay on it,
#   the median and 99th-percentile frame cost and what is left of a sixtieth of a second.
# Uses GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."
FRAMES=${FRAMES:-600}
BUSIEST_FRAMES=${BUSIEST_FRAMES:-3600}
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

check=$("${game[@]}" --check-content --content "$folder/busiest" 2>&1 | tail -1)
report=$("${game[@]}" --headless --autoplay --frames "$BUSIEST_FRAMES" --content "$folder/busiest" 2>/dev/null || true)
median=$(grep -o '"medianMicroseconds": [0-9.]*' <<<"$report" | awk '{ print $2 }')
p99=$(grep -o '"p99Microseconds": [0-9.]*' <<<"$report" | awk '{ print $2 }')
printf '\nbusiest level: %s\n' "${check%% (*}"
printf 'frameMedianUs\tframeP99Us\troomMedianUs\troomP99Us\n'
awk -v m="$median" -v p="$p99" 'BEGIN { budget = 1e6 / 60; printf "%s\t%s\t%.0f\t%.0f\n", m, p, budget - m, budget - p }'

#!/usr/bin/env bash
# Peak resident memory of long headless autoplay soaks: the bot plays the short level bench/soak/ShortLevel.json
# (a gate, coins and the finish at 20 to 28 m, a few seconds an attempt) over and over with a data folder, as a
# player's machine would, for each count of ATTEMPTS, on the build `dotnet run` uses (managed, Release) and on the
# shipped build (compiled ahead of time). Prints each run's peak resident memory and seconds, and each build's
# largest peak over its smallest: a flat soak stays within 1.10.
# The runs go side by side (peak memory is each process's own, so they do not disturb each other's; their seconds
# do, so read those only as a rough guide). ATTEMPTS (default "100 1000 3000 10000") sets the counts; the 10,000
# runs take about five minutes. EXTRA_ENV (for example "DOTNET_GCConserveMemory=7") is set for the runs of both builds.
# Uses GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."
ATTEMPTS=${ATTEMPTS:-"100 1000 3000 10000"}
EXTRA_ENV=${EXTRA_ENV:-}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet publish src/Desktop -c Release -r linux-x64 -o "$work/ship" -v quiet -nologo >/dev/null
level=bench/soak/ShortLevel.json

soak() {
  local name=$1 attempts=$2
  shift 2
  local data="$work/data-$name-$attempts"
  mkdir -p "$data"
  # shellcheck disable=SC2086
  env $EXTRA_ENV /usr/bin/time -f "%M %e" -o "$work/$name-$attempts.time" "$@" --headless --autoplay --attempts "$attempts" \
    --level-file "$level" --data-dir "$data" --report "$work/$name-$attempts.json" >/dev/null 2>"$work/$name-$attempts.err" || true
}

for attempts in $ATTEMPTS; do
  soak managed "$attempts" dotnet src/Desktop/bin/Release/net10.0/RunwayRush.dll &
  soak shipped "$attempts" "$work/ship/RunwayRush" &
done
wait

for name in managed shipped; do
  smallest=""
  largest=0
  for attempts in $ATTEMPTS; do
    read -r kib seconds < <(tail -1 "$work/$name-$attempts.time")
    played=$(grep -c '"outcome"' "$work/$name-$attempts.json" || true)
    printf "%-8s %6s attempts (%6s played): peak %7.1f MiB, %7.1f s\n" "$name" "$attempts" "$played" "$(echo "$kib / 1024" | bc -l)" "$seconds"
    smallest=${smallest:-$kib}
    largest=$kib
  done
  printf "%-8s last over first: %.2f\n" "$name" "$(echo "$largest / $smallest" | bc -l)"
done

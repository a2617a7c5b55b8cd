#!/usr/bin/env bash
# The game's figures beside the bare Raylib-cs window (bench/BareWindow), each the median of RUNS runs taken in
# pairs (the game, then its yardstick), with the median of the pairs' ratios:
#   start-up to the first drawn frame (2 frames: the first applies the scene load) of the shipped build and of the
#     build `dotnet run` uses, beside the plain bare window (no window flags) and the multisampled one (the flags
#     the game asks for on graphics hardware; drawn by the processor alone, it leaves multisampling off);
#   the 3,600-frame headless autoplay, whole process, of both builds, progress kept in memory;
#   frame time with no cap at 540x960 on the busiest shipped level (FRAMES more frames, minus the start-up run),
#     and the scene's draw calls there (from the headless report);
#   peak memory of 60 s of play on that level (3,600 frames at the 60 fps cap, the game playing by itself);
#   the size of the shipped executable.
# Needs a display: run it under xvfb-run -a -s "-screen 0 1280x1024x24" on a machine without one. Uses GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}
FRAMES=${FRAMES:-2000}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
ship="$work/ship"
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v quiet -nologo >/dev/null
dotnet publish src/Desktop -c Release -r linux-x64 -o "$ship" -v quiet -nologo >/dev/null
data="$work/data"
mkdir -p "$data"
managed=(dotnet src/Desktop/bin/Release/net10.0/RunwayRush.dll --data-dir "$data")
shipped=("$ship/RunwayRush" --data-dir "$data")
bare=(dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll)

# The busiest shipped level: the one placing the most prefabs.
busiest=$(for f in content/levels/Level*.json; do echo "$(grep -o '"prefab"' "$f" | wc -l) $f"; done | sort -n | tail -1 | cut -d' ' -f2)
level=(--level-file "$busiest")

# Runs "A ... -- B ..." in turn RUNS times; prints A's and B's median wall seconds, their median peak KiB, and the
# median of the pairs' wall ratios A/B.
pairs() {
  local a=() b=() out
  while [ "$1" != "--" ]; do a+=("$1"); shift; done
  shift
  b=("$@")
  out="$work/pairs"
  : >"$out"
  for _ in $(seq "$RUNS"); do
    /usr/bin/time -f "%e %M" -o "$work/a" "${a[@]}" >/dev/null 2>&1 || true
    /usr/bin/time -f "%e %M" -o "$work/b" "${b[@]}" >/dev/null 2>&1 || true
    echo "$(tail -1 "$work/a") $(tail -1 "$work/b")" >>"$out"
  done
  awk '{ aw[NR] = $1; am[NR] = $2; bw[NR] = $3; bm[NR] = $4; r[NR] = ($3 > 0 ? $1 / $3 : 0) }
    function median(v, n,   i, j, t) { for (i = 2; i <= n; i++) { t = v[i]; for (j = i - 1; j >= 1 && v[j] > t; j--) v[j + 1] = v[j]; v[j + 1] = t } return v[int((n + 1) / 2)] }
    END { printf "%s %s %s %s %s\n", median(aw, NR), median(bw, NR), median(am, NR), median(bm, NR), median(r, NR) }' "$out"
}

read -r ship_start plain_start _ _ ship_plain < <(pairs "${shipped[@]}" --frames 2 -- "${bare[@]}" --plain --frames 2)
read -r _ flags_start _ _ ship_flags < <(pairs "${shipped[@]}" --frames 2 -- "${bare[@]}" --frames 2)
read -r run_start _ _ _ run_plain < <(pairs "${managed[@]}" --frames 2 -- "${bare[@]}" --plain --frames 2)
# Headless runs keep their progress in memory, as they do without --data-dir.
read -r ship_headless run_headless _ _ headless_ratio < <(pairs "$ship/RunwayRush" --headless --autoplay --frames 3600 -- "${managed[@]:0:2}" --headless --autoplay --frames 3600)
read -r game_level_start bare_frame_start _ _ _ < <(pairs "${shipped[@]}" "${level[@]}" --frames 2 -- "${bare[@]}" --frames 2)
read -r game_long bare_long _ _ _ < <(pairs "${shipped[@]}" "${level[@]}" --uncapped --autoplay --frames $((FRAMES + 2)) -- "${bare[@]}" --uncapped --frames $((FRAMES + 2)))
read -r plain_long plain_frame_start _ _ _ < <(pairs "${bare[@]}" --plain --uncapped --frames $((FRAMES + 2)) -- "${bare[@]}" --plain --frames 2)
read -r _ _ game_peak bare_peak _ < <(pairs "${shipped[@]}" "${level[@]}" --autoplay --frames 3600 -- "${bare[@]}" --frames 3600)
"${shipped[@]}" --headless --autoplay "${level[@]}" --frames 3600 --report "$work/level.json" >/dev/null 2>&1 || true
draw_median=$(grep -A2 '"drawCalls"' "$work/level.json" | awk -F: '/"median"/ { gsub(/[ ,]/, "", $2); print $2 }')
draw_max=$(grep -A2 '"drawCalls"' "$work/level.json" | awk -F: '/"max"/ { gsub(/[ ,]/, "", $2); print $2 }')
size=$(stat -c %s "$ship/RunwayRush")

awk -v ss="$ship_start" -v ps="$plain_start" -v fs="$flags_start" -v rs="$run_start" -v sp="$ship_plain" -v sf="$ship_flags" -v rp="$run_plain" \
    -v sh="$ship_headless" -v rh="$run_headless" -v hr="$headless_ratio" \
    -v gs="$game_level_start" -v bs="$bare_frame_start" -v gl="$game_long" -v bl="$bare_long" -v n="$FRAMES" \
    -v pl="$plain_long" -v pfs="$plain_frame_start" \
    -v gp="$game_peak" -v bp="$bare_peak" -v dm="$draw_median" -v dx="$draw_max" -v lv="$(basename "$busiest")" -v sz="$size" 'BEGIN {
  gf = (gl - gs) / n * 1000; bf = (bl - bs) / n * 1000; pf = (pl - pfs) / n * 1000
  printf "start-up to first drawn frame:  shipped %.3f s, dotnet run build %.3f s; bare plain %.3f s, bare multisampled %.3f s\n", ss, rs, ps, fs
  printf "                                ratios (median of pairs): shipped/plain %.2f, shipped/multisampled %.2f, dotnet run build/plain %.2f\n", sp, sf, rp
  printf "headless 3,600-frame autoplay:  shipped %.3f s, dotnet run build %.3f s, ratio %.2f\n", sh, rh, hr
  printf "frame time uncapped 540x960:    %s: game %.2f ms; bare multisampled %.2f ms, ratio %.2f; bare plain %.2f ms, ratio %.2f\n", lv, gf, bf, gf / bf, pf, gf / pf
  printf "draw calls:                     %s: median %s, most %s\n", lv, dm, dx
  printf "peak memory, 60 s of play:      %s: game %.1f MiB, bare %.1f MiB, ratio %.2f\n", lv, gp / 1024, bp / 1024, gp / bp
  printf "shipped executable:             %.1f MiB\n", sz / 1048576
}'

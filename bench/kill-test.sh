#!/usr/bin/env bash
# The kill test of the progress file: KILLS times, a headless autoplay on one data folder is killed (SIGKILL) at
# a random moment, then the game is started again on the same folder. After every kill the progress must be
#   readable: the file parses, and the next start warns of no damaged or unsaved progress,
#   never backwards: the display number never drops below the one seen after an earlier kill,
#   never torn: chapter and level are where the progression puts that display number.
# Prints one line per failure and the figures at the end; exits 1 when any check failed.
# Needs dotnet and python3. KILLS (200), MIN_DELAY and MAX_DELAY (seconds after the start; 0.2 and 1.5) and
# GAME (a built RunwayRush.dll; by default the Release build made here) can be set from the environment.
set -euo pipefail
cd "$(dirname "$0")/.."
KILLS=${KILLS:-200}
MIN_DELAY=${MIN_DELAY:-0.2}
MAX_DELAY=${MAX_DELAY:-1.5}
CONTENT=${CONTENT:-content}

if [[ -z "${GAME:-}" ]]; then
  dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
  GAME=src/Desktop/bin/Release/net10.0/RunwayRush.dll
fi

data=$(mktemp -d)
work=$(mktemp -d)
trap 'rm -rf "$data" "$work"' EXIT
file="$data/preferences.json"

python3 - "$CONTENT/assets/GameLevelSystem.json" >"$work/positions" <<'EOF'
# Where the progression stands after each number of forward steps from the start, as "chapter level" lines.
import json, sys
system = json.load(open(sys.argv[1]))
sizes = [len(chapter["levels"]) for chapter in system["levels"]]
clamp = lambda value, top: max(0, min(value, top))
chapter, level = 0, 0
for _ in range(100000):
    print(chapter, level)
    if level == sizes[chapter] - 1:
        if chapter == len(sizes) - 1:
            chapter = clamp(system["restartChapterIndex"], len(sizes) - 1)
            level = clamp(system["restartLevelIndex"], sizes[chapter] - 1)
        else:
            chapter, level = chapter + 1, 0
    else:
        level += 1
EOF

unreadable=0 backwards=0 torn=0 stray=0 warned=0 mismatched=0 last=0
for i in $(seq "$KILLS"); do
  delay=$(python3 -c "import random; print(round(random.uniform($MIN_DELAY, $MAX_DELAY), 3))")
  dotnet "$GAME" --headless --autoplay --frames 300000 --seed "$i" --data-dir "$data" --report /dev/null 2>/dev/null &
  pid=$!
  sleep "$delay"
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  [[ -e "$file.new" ]] && stray=$((stray + 1))
  if ! state=$(python3 - "$file" <<'EOF'
import json, sys
try:
    stored = json.load(open(sys.argv[1], encoding="utf-8"))
except FileNotFoundError:
    stored = {}
number = lambda key: stored[key]["int"] if key in stored else 0
print(number("chapter"), number("level"), number("virtualLevel"))
EOF
  ); then
    unreadable=$((unreadable + 1))
    echo "kill $i after ${delay}s: the progress file does not parse"
    cp "$file" "$work/unreadable-$i.json" 2>/dev/null || true
    rm -f "$file"
    last=0
    continue
  fi
  read -r chapter level display <<<"$state"
  if ((display < last)); then
    backwards=$((backwards + 1))
    echo "kill $i after ${delay}s: display index $display after $last"
  fi
  expected=$(sed -n "$((display + 1))p" "$work/positions")
  if [[ "$expected" != "$chapter $level" ]]; then
    torn=$((torn + 1))
    echo "kill $i after ${delay}s: chapter $chapter level $level with display index $display (expected $expected)"
  fi
  last=$display

  # The next start on the same folder: no warning about the progress, and it shows the stored number.
  dotnet "$GAME" --headless --frames 2 --data-dir "$data" --report "$work/report.json" 2>"$work/stderr" || true
  if grep -q "progress" "$work/stderr"; then
    warned=$((warned + 1))
    echo "kill $i: the next start said: $(grep "progress" "$work/stderr" | head -1)"
  fi
  shown=$(python3 -c "import json, sys; print(json.load(open(sys.argv[1])).get('level'))" "$work/report.json" 2>/dev/null || echo none)
  if [[ "$shown" != "$((display + 1))" ]]; then
    mismatched=$((mismatched + 1))
    echo "kill $i: the next start shows level $shown, the file holds display index $display"
  fi
  if [[ -e "$file.new" ]]; then
    echo "kill $i: the next start left $file.new behind"
    stray=$((stray + 1000))
  fi
done

echo "kills: $KILLS; unreadable: $unreadable; backwards: $backwards; torn: $torn; next start warned: $warned;" \
  "next start showed another number: $mismatched; stray new files cleaned at start: $((stray % 1000)), left: $((stray / 1000));" \
  "final display index: $last"
((unreadable + backwards + torn + warned + mismatched + stray / 1000 == 0))

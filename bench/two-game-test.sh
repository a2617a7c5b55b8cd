#!/usr/bin/env bash
# Two games on one data folder, and a kill among them. Each of ROUNDS rounds starts on a fresh folder a long
# headless autoplay A and, a moment later, a second one B on the same folder; in every other round both are killed
# (SIGKILL) at a random moment, so the one playing dies holding the folder, and a third game C is started on it at
# once. At the end of a round
#   no progress lost: every game that played to its end finds its final level and money in the save;
#   told: a game that did not play said in one line that the save is in use, and exited 1;
#   no stale lock: C, started after the kill, plays.
# Prints one line per failure and the figures at the end; exits 1 when any check failed.
# Needs dotnet and python3. ROUNDS (10), ATTEMPTS (of A, B and C; 40) and GAME (a built RunwayRush.dll, or the
# shipped executable; by default the Release build made here) can be set from the environment.
set -euo pipefail
cd "$(dirname "$0")/.."
ROUNDS=${ROUNDS:-10}
ATTEMPTS=${ATTEMPTS:-40}

if [[ -z "${GAME:-}" ]]; then
  dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
  GAME=src/Desktop/bin/Release/net10.0/RunwayRush.dll
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

play() {
  local round=$1 name=$2 seed=$3
  local run=("$GAME")
  [[ "$GAME" == *.dll ]] && run=(dotnet "$GAME")
  # In place of the background shell, so a kill reaches the game itself.
  exec "${run[@]}" --headless --autoplay --attempts "$ATTEMPTS" --seed "$seed" --data-dir "$work/data-$round" \
    --report "$work/$round-$name.json" >/dev/null 2>"$work/$round-$name.err"
}

lost=0 untold=0 stale=0 refused=0 played=0
for round in $(seq "$ROUNDS"); do
  mkdir -p "$work/data-$round"
  play "$round" A "$round" &
  a=$!
  sleep "$(python3 -c "import random; print(round(random.uniform(0.05, 0.3), 3))")"
  play "$round" B "$((round + 1000))" &
  b=$!
  names="A B"
  if ((round % 2 == 0)); then
    sleep "$(python3 -c "import random; print(round(random.uniform(0.6, 1.5), 3))")"
    kill -KILL "$a" "$b" 2>/dev/null || true
    wait "$a" 2>/dev/null || echo $? >"$work/$round-A.code"
    wait "$b" 2>/dev/null || echo $? >"$work/$round-B.code"
    play "$round" C "$((round + 2000))" &
    c=$!
    names="A B C"
    wait "$c" || echo $? >"$work/$round-C.code"
  else
    wait "$a" || echo $? >"$work/$round-A.code"
    wait "$b" || echo $? >"$work/$round-B.code"
  fi

  result=$(python3 - "$work" "$round" "$names" <<'EOF'
import json, os, struct, sys
work, round_, names = sys.argv[1], sys.argv[2], sys.argv[3].split()
as_float = lambda x: struct.unpack("f", struct.pack("f", x))[0]
save = os.path.join(work, f"data-{round_}", "preferences.json")
stored = json.load(open(save)) if os.path.exists(save) else {}
shown = stored.get("virtualLevel", {}).get("int", 0) + 1
money = stored.get("currency", {}).get("float", 0)
if "currencyExact" in stored and as_float(stored["currencyExact"]["float"]) == as_float(money):
    money = stored["currencyExact"]["float"]
lost = untold = stale = refused = played = 0
for name in names:
    base = os.path.join(work, f"{round_}-{name}")
    code = int(open(base + ".code").read()) if os.path.exists(base + ".code") else 0
    errors = open(base + ".err").read() if os.path.exists(base + ".err") else ""
    if code == 137:
        continue  # killed by the round
    if os.path.exists(base + ".json") and code == 0:
        played += 1
        report = json.load(open(base + ".json"))
        if (report["level"], round(report["money"], 2)) != (shown, round(money, 2)):
            lost += 1
            print(f"round {round_}: {name} ended at level {report['level']} with ${report['money']}; the save holds level {shown} with ${money}")
    else:
        refused += 1
        told = [line for line in errors.splitlines() if "in use" in line]
        if code != 1 or len(told) != 1 or len(errors.splitlines()) != 1:
            untold += 1
            print(f"round {round_}: {name} did not play, exited {code} and said: {errors.strip()[:200]!r}")
        if name == "C":
            stale += 1
            print(f"round {round_}: C, started after the kill, did not play")
print(f"RESULT {lost} {untold} {stale} {refused} {played}")
EOF
  )
  grep -v '^RESULT' <<<"$result" || true
  read -r _ l u s r p < <(grep '^RESULT' <<<"$result")
  lost=$((lost + l)) untold=$((untold + u)) stale=$((stale + s)) refused=$((refused + r)) played=$((played + p))
done

echo "rounds: $ROUNDS; games that played to their end: $played; progress lost: $lost; games refused: $refused;" \
  "refused without one line and exit 1: $untold; refused after a kill (stale lock): $stale"
((lost + untold + stale == 0))

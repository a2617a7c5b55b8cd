#!/usr/bin/env bash
# The progress file killed at every step of every save: a headless autoplay runs once under strace to count the
# system calls that save progress (each write, fsync and rename on preferences.json or its new file), then once
# more for each of those calls, killed (SIGKILL, by strace's fault injection) exactly there. After every kill
#   readable: the file parses, and the next start warns of no damaged or unsaved progress and shows its number;
#   whole: chapter and level are where the progression puts the display number, and the money's keys agree;
#   paid for (the shop run): the money plus what the upgrade levels cost is the money the run started with, so no
#   payment is kept without its upgrade, and no upgrade without its payment.
# Two runs are killed so: the shop run plays bench/kill/ShopLevel.json, which pays nothing, from a save holding
# $100,000, so the bot buys an upgrade and wins on every attempt; the play run plays the shipped levels from a
# fresh save, coins, wins and purchases together.
# Prints one line per failure and the figures at the end; exits 1 when any check failed.
# Needs dotnet, python3 and strace. SHOP_ATTEMPTS (12), PLAY_ATTEMPTS (3), JOBS (kills run side by side; 4) and
# GAME (a built RunwayRush.dll, or the shipped executable; by default the Release build made here) can be set from
# the environment.
set -euo pipefail
cd "$(dirname "$0")/.."
SHOP_ATTEMPTS=${SHOP_ATTEMPTS:-12}
PLAY_ATTEMPTS=${PLAY_ATTEMPTS:-3}
JOBS=${JOBS:-4}
CONTENT=${CONTENT:-content}
command -v strace >/dev/null || { echo "needs strace (Debian's package strace)" >&2; exit 2; }

if [[ -z "${GAME:-}" ]]; then
  dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
  GAME=src/Desktop/bin/Release/net10.0/RunwayRush.dll
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

python3 - "$GAME" "$CONTENT" "$work" "$JOBS" "$SHOP_ATTEMPTS" "$PLAY_ATTEMPTS" <<'EOF'
import concurrent.futures, json, os, re, shutil, signal, struct, subprocess, sys

game, content, work, jobs, shop_attempts, play_attempts = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4]), sys.argv[5], sys.argv[6]
game = ["dotnet", game] if game.endswith(".dll") else [os.path.abspath(game)]
SAVE = "preferences.json"
WRITES = "write,pwrite64,writev,pwritev,pwritev2,fsync,fdatasync,rename,renameat,renameat2"
START_MONEY = 100000

# Where the progression stands after each number of forward steps from the start.
system = json.load(open(os.path.join(content, "assets", "GameLevelSystem.json")))
sizes = [len(chapter["levels"]) for chapter in system["levels"]]
clamp = lambda value, top: max(0, min(value, top))
positions, chapter, level = [], 0, 0
for _ in range(100000):
    positions.append((chapter, level))
    if level == sizes[chapter] - 1:
        if chapter == len(sizes) - 1:
            chapter = clamp(system["restartChapterIndex"], len(sizes) - 1)
            level = clamp(system["restartLevelIndex"], sizes[chapter] - 1)
        else:
            chapter, level = chapter + 1, 0
    else:
        level += 1

# What the upgrades of a save have cost: the step from level L to L + 1 costs the part's price times L.
upgrades = [entry for entry in json.load(open(os.path.join(content, "assets", "Upgrades.json"))) if entry.get("type") == "UpgradePart"]
def spent(stored):
    total = 0
    for part in upgrades:
        bought = stored.get(part["saveKey"] + "level", {}).get("int", 1)
        total += part["defaultPrice"] * bought * (bought - 1) // 2
    return total

as_float = lambda x: struct.unpack("f", struct.pack("f", x))[0]

scenarios = [
    ("shop", {"currency": {"float": START_MONEY}}, ["--attempts", shop_attempts, "--level-file", "bench/kill/ShopLevel.json"]),
    ("play", None, ["--attempts", play_attempts]),
]

def prepare(folder, start):
    shutil.rmtree(folder, ignore_errors=True)
    os.makedirs(folder)
    if start is not None:
        json.dump(start, open(os.path.join(folder, SAVE), "w"))

def traced(folder, args, trace, extra=()):
    save = os.path.join(folder, SAVE)
    command = ["strace", "-f", "-qq", "-o", trace, "-P", save, "-P", save + ".new", *extra,
               *game, "--headless", "--autoplay", "--seed", "1", "--data-dir", folder, "--report", os.devnull, *args]
    return subprocess.run(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL).returncode

def check(name, folder):
    problems = []
    save = os.path.join(folder, SAVE)
    try:
        stored = json.load(open(save, encoding="utf-8")) if os.path.exists(save) else {}
    except ValueError as error:
        return [f"unreadable: {error}"]
    number = lambda key: stored.get(key, {}).get("int", 0)
    display = number("virtualLevel")
    if positions[display] != (number("chapter"), number("level")):
        problems.append(f"torn: chapter {number('chapter')} level {number('level')} with display index {display}")
    money = stored.get("currency", {}).get("float", 0)
    if "currencyExact" in stored:
        exact = stored["currencyExact"]["float"]
        if as_float(exact) != as_float(money):
            problems.append(f"money apart: currency {money}, currencyExact {exact}")
        money = exact
    if name == "shop" and money + spent(stored) != START_MONEY:
        problems.append(f"not paid for: ${money} with upgrades worth ${spent(stored)}, from ${START_MONEY}")
    report = os.path.join(folder, "next.json")
    run = subprocess.run([*game, "--headless", "--frames", "2", "--data-dir", folder, "--report", report],
                         stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    warned = [line for line in run.stderr.splitlines() if "progress" in line]
    if warned:
        problems.append(f"next start said: {warned[0]}")
    try:
        shown = json.load(open(report)).get("level")
    except (OSError, ValueError):
        shown = None
    if shown != display + 1:
        problems.append(f"next start shows level {shown}, the file holds display index {display}")
    if os.path.exists(save + ".new"):
        problems.append("next start left the new file behind")
    return problems

def kill_at(scenario, syscall, n):
    name, start, args = scenario
    folder = os.path.join(work, f"{name}-{syscall}-{n}")
    prepare(folder, start)
    code = traced(folder, args, os.devnull, ["-e", f"trace={syscall}", "-e", f"inject={syscall}:signal=SIGKILL:when={n}"])
    problems = check(name, folder)
    shutil.rmtree(folder, ignore_errors=True)
    # strace ends as its game did: by the kill, or with the game's own code when the run ended before the point.
    return name, syscall, n, code in (-signal.SIGKILL, 128 + signal.SIGKILL), problems

total = failed = 0
for scenario in scenarios:
    name, start, args = scenario
    folder = os.path.join(work, f"{name}-count")
    prepare(folder, start)
    trace = os.path.join(work, f"{name}.trace")
    traced(folder, args, trace, ["-e", f"trace={WRITES}"])
    counts = {}
    for line in open(trace):
        found = re.match(r"\d+\s+(\w+)\(", line)
        if found:
            counts[found.group(1)] = counts.get(found.group(1), 0) + 1
    # How often a call comes differs from run to run (the writer skips a save the next one overtook), so each
    # call is killed at its first, second, ... occurrence, a batch at a time, until the last of a batch is not reached.
    tried = killed = bad = 0
    reached = {}
    with concurrent.futures.ThreadPoolExecutor(max_workers=jobs) as pool:
        for syscall in sorted(counts):
            n = 1
            while True:
                batch = range(n, n + max(jobs, counts[syscall] - n + 1))
                results = list(pool.map(lambda k: kill_at(scenario, syscall, k), batch))
                for _, _, k, was_killed, problems in results:
                    tried += 1
                    killed += was_killed
                    if was_killed:
                        reached[syscall] = max(reached.get(syscall, 0), k)
                    if problems:
                        bad += 1
                        for problem in problems:
                            print(f"{name}: killed at {syscall} #{k}: {problem}", flush=True)
                if not results[-1][3]:
                    break
                n = batch.stop
    shown = ", ".join(f"{syscall} #1 to #{reached.get(syscall, 0)}" for syscall in sorted(counts))
    print(f"{name} run: killed at {killed} points ({shown}), {bad} failed; {tried - killed} more runs ended before their point", flush=True)
    total += killed
    failed += bad

print(f"kill points: {total}; failed: {failed}")
sys.exit(1 if failed else 0)
EOF

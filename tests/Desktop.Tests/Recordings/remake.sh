#!/usr/bin/env bash
# Remakes the recordings the replay tests play, one autoplayed attempt of each of the first three shipped levels,
# on the content as it stands. Run it from anywhere after the shipped levels or the game's play change:
#
#     tests/Desktop.Tests/Recordings/remake.sh
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../../.." && pwd)
here="$root/tests/Desktop.Tests/Recordings"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build "$root/src/Desktop" -v quiet -nologo >/dev/null
game() { dotnet "$root/src/Desktop/bin/Debug/net10.0/RunwayRush.dll" --headless "$@" 2>/dev/null; }
# The level the stored progress shows: the report's own "level", not an attempt's.
level() {
    local shown
    shown=$(game --frames 5 --data-dir "$data" | sed -n 's/^  "level": \([0-9]*\),$/\1/p')
    if [ -z "$shown" ]; then
        echo "remake: the game shows no level; see --check-content" >&2
        exit 1
    fi
    echo "$shown"
}

seed=1
for n in 1 2 3; do
    # The bot plays on (a new seed each try, so a lost level is not lost the same way again) until level n is up.
    while shown=$(level) && [ "$shown" -lt "$n" ]; do
        game --autoplay --attempts 1 --seed "$seed" --data-dir "$data" >/dev/null || true
        seed=$((seed + 1))
        if [ "$seed" -gt 200 ]; then
            echo "remake: the bot did not reach level $n in 200 tries" >&2
            exit 1
        fi
    done

    [ "$shown" -eq "$n" ] || { echo "remake: the game shows level $shown where $n was wanted" >&2; exit 1; }
    game --autoplay --attempts 1 --seed "$seed" --data-dir "$data" --record "$here/Level$n.rec" >/dev/null
    echo "remade Level$n.rec ($(stat -c %s "$here/Level$n.rec") bytes)"
done

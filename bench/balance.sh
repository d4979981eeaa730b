#!/bin/bash
# The balance report: where the game is hard, measured by the automatic player.
#   bench/balance.sh GAME OUT [SEEDS] [RUN_SECONDS]
# For seeds 1..SEEDS (default 5) and a new player's plane (levels 0) and a mid-game plane (levels 5):
# every boss practice stage and the tutorial's boss, 300 s of game time each; and for every seed a
# run from an empty profile for RUN_SECONDS (default 3600) of game time, buying upgrades as it goes.
# Three games at a time. Each run's report is OUT/<run>/report.json; the tables go to
# OUT/balance.md and the charts to OUT/balance-bosses.png and OUT/balance-stages.png.
# BALANCE_ONLY=bosses or BALANCE_ONLY=runs runs one half; BALANCE_LEVELS="0 5" the plane levels.
set -u
GAME=$(realpath "$1"); OUT=$(realpath -m "$2"); SEEDS=${3:-5}; RUN_SECONDS=${4:-3600}
ONLY=${BALANCE_ONLY:-all}; LEVELS=${BALANCE_LEVELS:-0 5}
HERE=$(dirname "$(realpath "$0")")
mkdir -p "$OUT"

# A profile as a player at upgrade level L in every row would leave it: past the tutorial, no stars.
profile() {
  local dir=$1 level=$2
  mkdir -p "$dir"
  python3 - "$dir/settings.json" "$level" <<'PY'
import json, sys
level = int(sys.argv[2])
addends = [48713, 91237, 15083, 72469, 33851, 60917, 27743, 84401, 19687, 55219, 40361, 77003]
entries = {
    "TutorialCompleted": {"type": "int", "value": 1},
    "ControlHintsShown": {"type": "int", "value": 1},
    "Sarma": {"type": "string", "value": "#".join(str(a + level) for a in addends)},
}
json.dump({"version": 1, "entries": entries}, open(sys.argv[1], "w"), indent=2)
PY
}

jobs_file="$OUT/jobs.txt"; : > "$jobs_file"
if [ "$ONLY" != runs ]; then
  for level in $LEVELS; do
    for scene in BossTestPlane1 BossTestPlane2 BossTestPlane3 BossTestShip1 BossTestShip2 BossTestShip3 BossTestTank1 BossTestTank2 BossTestTank3 TutorialBossTest; do
      for seed in $(seq "$SEEDS"); do
        run="boss-$scene-l$level-s$seed"
        rm -rf "${OUT:?}/$run"; profile "$OUT/$run" "$level"
        echo "$run --scene $scene --seed $seed --quit-after 300" >> "$jobs_file"
      done
    done
  done
fi
if [ "$ONLY" != bosses ]; then
  for seed in $(seq "$SEEDS"); do
    run="run-s$seed"
    rm -rf "${OUT:?}/$run"; mkdir -p "$OUT/$run"
    echo "$run --seed $seed --quit-after $RUN_SECONDS" >> "$jobs_file"
  done
fi

# Long runs first, so the three processes finish together.
sort -r "$jobs_file" | xargs -P 3 -L 1 bash -c 'run=$0; "'"$GAME"'" --profile "'"$OUT"'/$run" --headless --autoplay "$@" --report "'"$OUT"'/$run/report.json" > "'"$OUT"'/$run/stdout.txt" 2>&1'
dotnet run --project "$HERE/../tools/ZibboCommander.Balance" -c Release -- "$OUT"

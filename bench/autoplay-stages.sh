#!/bin/bash
# How far the automatic player gets with a new player's plane: from an empty profile (splash,
# tutorial, comic, menu, runs) for SECONDS of game time, seeds 1..RUNS, one after the other.
# Prints per seed the speed, stages cleared and reached, destructions, the game time at which
# stage 1's boss first fell (the first flight from one stage scene on into the next) and when
# stage 3 was first reached, and the engine step and allocation figures of the report.
#   bench/autoplay-stages.sh GAME [SECONDS] [RUNS]
set -u
GAME=$1; SECONDS_OF_PLAY=${2:-900}; RUNS=${3:-3}
for seed in $(seq "$RUNS"); do
  PROFILE=$(mktemp -d)
  "$GAME" --profile "$PROFILE" --headless --autoplay --seed "$seed" --quit-after "$SECONDS_OF_PLAY" --report "$PROFILE/report.json" > /dev/null 2>&1
  python3 - "$PROFILE/report.json" "$PROFILE/logs/zibbo.log" "$seed" <<'PY'
import json, re, sys
r = json.load(open(sys.argv[1]))
stages = {"Woods", "Ice", "Lava", "Sea", "Tropic", "Jungle", "Wasteland"}
first_kill = stage3 = None
previous, stage = None, 0
for line in open(sys.argv[2], errors="replace"):
    m = re.search(r"Autoplay: scene '([^']*)' at ([0-9.]+) s", line)
    if not m:
        continue
    name, at = m.group(1), float(m.group(2))
    if name in stages and previous in stages:
        stage += 1
        first_kill = first_kill if first_kill is not None else at
    elif name in stages:
        stage = 1
    if stage >= 3 and stage3 is None:
        stage3 = at
    previous = name
def t(v):
    return "never" if v is None else f"{v:.0f} s"
print(f"seed {sys.argv[3]}: {r['gameSeconds'] / r['wallSeconds']:.1f}x ({r['gameSeconds']:.0f} game s in {r['wallSeconds']:.1f} wall s); "
      f"cleared {r['stagesCleared']}, highest stage {r['highestStage']}, destructions {r['destructions']}, bosses met {len(r['bosses'])}; "
      f"first boss kill at {t(first_kill)}, stage 3 at {t(stage3)}; "
      f"step median {r['stepMs']['median']} p99 {r['stepMs']['p99']} ms; alloc/frame mean {r['allocatedBytesPerFrame']['mean']} B; exceptions {len(r['exceptions'])}")
PY
  rm -rf "$PROFILE"
done

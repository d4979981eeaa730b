#!/bin/bash
# Headless autoplay speed: game seconds simulated per wall second while the automatic player
# plays from the main menu on (runs, stage flights, pop-ups), SECONDS of game time, RUNS times
# with seeds 1..RUNS. Prints each run's report figures.
#   bench/autoplay.sh GAME [SECONDS] [RUNS]
set -u
GAME=$1; SECONDS_OF_PLAY=${2:-900}; RUNS=${3:-3}
for seed in $(seq "$RUNS"); do
  PROFILE=$(mktemp -d)
  "$GAME" --profile "$PROFILE" --headless --autoplay --seed "$seed" --quit-after "$SECONDS_OF_PLAY" --report "$PROFILE/report.json" > /dev/null 2>&1
  python3 - "$PROFILE/report.json" "$seed" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
print(f"seed {sys.argv[2]}: {r['gameSeconds']:.0f} game s in {r['wallSeconds']:.1f} wall s = {r['gameSeconds'] / r['wallSeconds']:.1f}x; "
      f"step median {r['stepMs']['median']} p99 {r['stepMs']['p99']} max {r['stepMs']['max']} ms; "
      f"alloc/frame mean {r['allocatedBytesPerFrame']['mean']} max {r['allocatedBytesPerFrame']['max']} B; "
      f"highest stage {r['highestStage']}, cleared {r['stagesCleared']}, destructions {r['destructions']}, exceptions {len(r['exceptions'])}")
PY
  rm -rf "$PROFILE"
done

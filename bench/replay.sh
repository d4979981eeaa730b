#!/bin/bash
# Replays: the size of what the recorder writes and how fast a replay plays headless. The automatic
# player plays SECONDS of game time from the main menu on (seed 1..RUNS; first launch, so the
# tutorial comes first and is not recorded); every run it recorded is then replayed with
# --headless and must end in its recorded state.
#   bench/replay.sh GAME [SECONDS] [RUNS]
set -u
GAME=$1; SECONDS_OF_PLAY=${2:-600}; RUNS=${3:-2}
for seed in $(seq "$RUNS"); do
  PROFILE=$(mktemp -d); VIEWER=$(mktemp -d)
  "$GAME" --profile "$PROFILE" --headless --autoplay --seed "$seed" --quit-after "$SECONDS_OF_PLAY" > /dev/null 2>&1
  for replay in "$PROFILE"/replays/*.zcreplay; do
    out=$("$GAME" --profile "$VIEWER" --headless --replay "$replay" 2>&1)
    code=$?
    python3 - "$replay" "$code" "$out" <<'PY'
import os, re, sys
path, code, out = sys.argv[1], int(sys.argv[2]), sys.argv[3]
m = re.search(r"played (\d+) frames, ([0-9.]+) s of game time, in ([0-9.]+) s", out)
frames, game, wall = int(m[1]), float(m[2]), float(m[3])
size = os.path.getsize(path)
state = "matches" if "the state matches the recorded end" in out else "DIFFERS"
print(f"{os.path.basename(path)}: {frames} frames, {game:.0f} s, {size / 1024:.1f} KiB = {size / 1024 / (game / 60):.1f} KiB/min; "
      f"replayed in {wall:.2f} s = {game / wall:.0f}x real time; end state {state} (exit {code})")
PY
  done
  rm -rf "$PROFILE" "$VIEWER"
done

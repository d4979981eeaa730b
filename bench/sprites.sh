#!/bin/bash
# 2,000 moving sprites in a window: the game's HostCheckStress scene against raw SpriteBatch drawing
# 2,000 sprites (the sprite-throughput anchor), interleaved, frame time p50, uncapped.
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/sprites.sh GAME ANCHOR [RUNS]
set -u
GAME=$1; ANCHOR=$2; RUNS=${3:-5}
PROFILE=$(mktemp -d); SHOTS=$(mktemp -d)
for i in $(seq "$RUNS"); do
  a=$(cd "$SHOTS" && "$ANCHOR" 2000 600 2>&1 | sed -n 's/.* p50=\([0-9.]*\) .*/\1/p')
  ZIBBO_UNCAPPED=1 "$GAME" --profile "$PROFILE" --scene HostCheckStress --quit-after 8 > /dev/null 2>&1
  g=$(sed -n 's/.*frame time p50 \([0-9.]*\) ms.*/\1/p' "$PROFILE/logs/zibbo.log")
  echo "$a $g"
done | python3 -c '
import sys, statistics as s
rows = [list(map(float, l.split())) for l in sys.stdin if len(l.split()) == 2]
for a, g in rows: print(f"raw SpriteBatch p50 {a:6.2f} ms | game p50 {g:6.2f} ms ({g/a:.2f}x)")
print(f"median ratio {s.median([g/a for a, g in rows]):.2f}x")'
rm -rf "$PROFILE" "$SHOTS"

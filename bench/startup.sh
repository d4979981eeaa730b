#!/bin/bash
# Start-up against the bare MonoGame anchor, interleaved in one run (anchor, game warm, game cold, ...):
# milliseconds from process start to the first presented frame, and peak memory.
#   bench/startup.sh GAME ANCHOR [RUNS]
# GAME: the built or published ZibboCommander.Desktop; ANCHOR: the built bare MonoGame program.
# Run it under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24" bench/startup.sh ...
# The game's figures are read from the profile's log, the anchor's from its output.
set -u
GAME=$1; ANCHOR=$2; RUNS=${3:-7}
WARM=$(mktemp -d); COLD=$(mktemp -d)
"$GAME" --profile "$WARM" --quit-after 0.5 > /dev/null 2>&1   # fills the warm profile's caches
first() { sed -n 's/.*first frame presented \([0-9]*\) ms.*/\1/p; s/^ *\([0-9]*\) ms since process start: second Draw.*/\1/p' | head -1; }
peak() { sed -n 's/.*Maximum resident set size (kbytes): \([0-9]*\).*/\1/p'; }
for i in $(seq "$RUNS"); do
  a=$( { /usr/bin/time -v "$ANCHOR"; } 2>&1 )
  w=$( { /usr/bin/time -v "$GAME" --profile "$WARM" --quit-after 0.5; } 2>&1 )
  wm=$(first < "$WARM/logs/zibbo.log")
  rm -rf "$COLD"; "$GAME" --profile "$COLD" --quit-after 0.5 > /dev/null 2>&1
  echo "$(echo "$a" | first) $(echo "$a" | peak) $wm $(echo "$w" | peak) $(first < "$COLD/logs/zibbo.log")"
done | python3 -c '
import sys, statistics as s
rows = [list(map(float, l.split())) for l in sys.stdin if len(l.split()) == 5]
for a, ar, w, wr, c in rows:
    print(f"anchor {a:5.0f} ms {ar/1024:4.0f} MiB | warm {w:5.0f} ms ({w/a:.2f}x) {wr/1024:4.0f} MiB ({wr/ar:.2f}x) | cold {c:5.0f} ms ({c/a:.2f}x)")
m = [s.median(col) for col in zip(*rows)]
print(f"median: anchor {m[0]:.0f} ms, warm {m[2]:.0f} ms = {m[2]/m[0]:.2f}x, cold {m[4]:.0f} ms = {m[4]/m[0]:.2f}x, peak memory warm {m[3]/1024:.0f} MiB = {m[3]/m[1]:.2f}x of {m[1]/1024:.0f} MiB")'
rm -rf "$WARM" "$COLD"

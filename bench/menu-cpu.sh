#!/bin/bash
# Cores busy while the main menu stands on screen (frames capped), measured from 3 s to 13 s after start, RUNS times.
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/menu-cpu.sh GAME [RUNS] [other game options]
set -u
GAME=$1; RUNS=${2:-3}; shift $(( $# < 2 ? $# : 2 ))
# Straight to the menu: a new profile's start goes from the splash to the first flight.
[ $# -eq 0 ] && set -- --scene MainScene
PROFILE=$(mktemp -d)
"$GAME" --profile "$PROFILE" --quit-after 0.5 > /dev/null 2>&1   # fills the caches
ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
for i in $(seq "$RUNS"); do
  "$GAME" --profile "$PROFILE" --quit-after 15 "$@" > /dev/null 2>&1 & pid=$!
  sleep 3; a=$(ticks $pid); sleep 10; b=$(ticks $pid)
  wait $pid
  echo "$a $b $(getconf CLK_TCK)"
done | python3 -c '
import sys, statistics as s
cores = [(float(b) - float(a)) / float(hz) / 10 for a, b, hz in (l.split() for l in sys.stdin)]
for c in cores: print(f"main menu: {c:.2f} cores")
print(f"median {s.median(cores):.2f} cores")'
rm -rf "$PROFILE"

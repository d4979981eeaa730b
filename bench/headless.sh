#!/bin/bash
# Headless play speed: game seconds per wall second over SECONDS of the first stage ("Woods"), RUNS times.
#   bench/headless.sh GAME [SECONDS] [RUNS] [other game options, e.g. --scene HostCheckStress]
set -u
GAME=$1; SECONDS_OF_PLAY=${2:-60}; RUNS=${3:-5}; shift $(( $# < 3 ? $# : 3 ))
[ $# -eq 0 ] && set -- --scene Woods
PROFILE=$(mktemp -d)
for i in $(seq "$RUNS"); do
  "$GAME" --profile "$PROFILE" --headless --seed 1 --quit-after "$SECONDS_OF_PLAY" "$@" > /dev/null 2>&1
  sed -n 's/.*reached after \([0-9]*\) frames in \([0-9.]*\) s (\([0-9]*\)× real time).*/\1 frames in \2 s: \3x real time/p' "$PROFILE/logs/zibbo.log"
done
rm -rf "$PROFILE"

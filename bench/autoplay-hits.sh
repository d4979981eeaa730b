#!/bin/bash
# Where the automatic player's plane loses health: sums the "Autoplay: hit N by 'CAUSE'" lines of a run's log (the cause as the plane's contact names it)
# by what dealt them, in flight and at the boss.
#   bench/autoplay-hits.sh PROFILE/logs/zibbo.log
set -u
python3 - "$1" <<'PY'
import re, sys, collections
sums = collections.Counter(); counts = collections.Counter()
for line in open(sys.argv[1], errors="replace"):
    m = re.search(r"Autoplay: hit (\d+) by '([^']*)'( at the boss)?", line)
    if not m:
        continue
    key = ("boss " if m.group(3) else "flight ") + m.group(2)
    sums[key] += int(m.group(1)); counts[key] += 1
for key, total in sums.most_common(25):
    print(f"{total:7d} in {counts[key]:4d} hits  {key}")
print("flight total", sum(v for k, v in sums.items() if k.startswith("flight")), " boss total", sum(v for k, v in sums.items() if k.startswith("boss")))
PY

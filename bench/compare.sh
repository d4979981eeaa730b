#!/bin/bash
# Every performance figure against its anchor, measured interleaved in one run, printed as a Markdown table
# (figure, game, anchor, ratio, target, met). With --before REV the same figures of another revision of the
# game are measured in the same rounds, beside them.
#   bench/compare.sh [--runs N] [--before REV] [--out DIR] [--only start,memory,fights,menu,alloc]
# It builds what it needs into DIR (default /tmp/zc-compare-$USER): the ReadyToRun publish and the plain
# Release build of the game, the benchmarks, the bare MonoGame anchor (ZC_ANCHORS, default ../shared/anchors
# beside the repository, else /work/shared/anchors) and the standing bare window in bench/anchors. Windowed
# figures need a display; without one it runs itself under xvfb-run. Progress goes to standard error.
set -eu
REPO=$(cd "$(dirname "$0")/.." && pwd)
RUNS=5; BEFORE=""; OUT="/tmp/zc-compare-${USER:-me}"; ONLY="start,memory,fights,menu,alloc"
while [ $# -gt 0 ]; do
  case $1 in
    --runs) RUNS=$2; shift 2 ;;
    --before) BEFORE=$2; shift 2 ;;
    --out) OUT=$2; shift 2 ;;
    --only) ONLY=$2; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
if [ -z "${DISPLAY:-}" ] && [ -z "${ZC_COMPARE_UNDER_XVFB:-}" ]; then
  exec env ZC_COMPARE_UNDER_XVFB=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" --runs "$RUNS" --out "$OUT" --only "$ONLY" ${BEFORE:+--before "$BEFORE"}
fi
wants() { case ",$ONLY," in *",$1,"*) return 0 ;; *) return 1 ;; esac; }
say() { echo "compare: $*" >&2; }

ANCHORS=${ZC_ANCHORS:-}
for candidate in "$ANCHORS" "$REPO/../shared/anchors" /work/shared/anchors; do
  if [ -n "$candidate" ] && [ -d "$candidate/bare-monogame" ]; then ANCHORS=$candidate; break; fi
done
[ -d "$ANCHORS/bare-monogame" ] || { echo "no anchors found (set ZC_ANCHORS)" >&2; exit 2; }

mkdir -p "$OUT"
quiet() { "$@" > "$OUT/build.log" 2>&1 || { cat "$OUT/build.log" >&2; exit 1; }; }

# The game at one source tree: ReadyToRun publish and plain Release build.
build_game() {  # SRC DEST
  say "building the game in $1"
  quiet dotnet publish "$1/src/ZibboCommander.Desktop" -c Release -r linux-x64 --self-contained false -o "$2/r2r"
  quiet dotnet build "$1/src/ZibboCommander.Desktop" -c Release -o "$2/release"
}
build_anchor() {  # SRC NAME
  rm -rf "$OUT/$2-src"; cp -r "$1" "$OUT/$2-src"; chmod -R u+w "$OUT/$2-src"
  say "building the anchor $2"
  quiet dotnet build "$OUT/$2-src" -c Release -o "$OUT/$2"
}

build_game "$REPO" "$OUT/after"
build_anchor "$ANCHORS/bare-monogame" anchor
build_anchor "$REPO/bench/anchors/standing-window" window
if wants alloc; then
  say "building the benchmarks"
  quiet dotnet build "$REPO/bench/ZibboCommander.Benchmarks" -c Release -o "$OUT/bench"
fi
SIDES="after"
if [ -n "$BEFORE" ]; then
  rm -rf "$OUT/before-src"; mkdir -p "$OUT/before-src"
  git -C "$REPO" archive "$BEFORE" | tar -x -C "$OUT/before-src"
  build_game "$OUT/before-src" "$OUT/before"
  rm -rf "$OUT/before-src"   # its build folders are large; the builds are in $OUT/before
  SIDES="before after"
fi
ANCHOR="$OUT/anchor/startup"; WINDOW="$OUT/window/standing-window"

ROWS="$OUT/rows.txt"; : > "$ROWS"
row() { echo "$*" >> "$ROWS"; }  # KEY SIDE VALUE
first_frame() { sed -n 's/.*first frame presented \([0-9]*\) ms.*/\1/p; s/^ *\([0-9]*\) ms since process start: second Draw.*/\1/p' | head -1; }
peak_kib() { sed -n 's/.*Maximum resident set size (kbytes): \([0-9]*\).*/\1/p'; }
cores() {  # PID: CPU seconds per second from 3 s to 13 s after start
  local a b
  sleep 3; a=$(awk '{print $14 + $15}' "/proc/$1/stat"); sleep 10; b=$(awk '{print $14 + $15}' "/proc/$1/stat")
  python3 -c "print(($b - $a) / $(getconf CLK_TCK) / 10)"
}

# Warm profiles: caches filled once.
for side in $SIDES; do
  for build in r2r release; do
    rm -rf "$OUT/profile-$side-$build"
    "$OUT/$side/$build/ZibboCommander.Desktop" --profile "$OUT/profile-$side-$build" --quit-after 0.5 > /dev/null 2>&1 || true
  done
done

for round in $(seq "$RUNS"); do
  say "round $round of $RUNS (load: $(cut -d' ' -f1-3 /proc/loadavg))"
  if wants start || wants memory; then
    out=$( { /usr/bin/time -v "$ANCHOR"; } 2>&1 )
    row anchor.start - "$(echo "$out" | first_frame)"
    row anchor.peak - "$(echo "$out" | peak_kib)"
  fi

  for side in $SIDES; do
    GAME_R2R="$OUT/$side/r2r/ZibboCommander.Desktop"; GAME_REL="$OUT/$side/release/ZibboCommander.Desktop"
    if wants start; then
      warm="$OUT/profile-$side-r2r"; cold="$OUT/cold-$side"
      out=$( { /usr/bin/time -v "$GAME_R2R" --profile "$warm" --quit-after 0.5; } 2>&1 )
      row warm.start "$side" "$(first_frame < "$warm/logs/zibbo.log")"
      row warm.peak "$side" "$(echo "$out" | peak_kib)"
      rm -rf "$cold"
      out=$( { /usr/bin/time -v "$GAME_R2R" --profile "$cold" --quit-after 0.5; } 2>&1 )
      row cold.start "$side" "$(first_frame < "$cold/logs/zibbo.log")"
      row cold.peak "$side" "$(echo "$out" | peak_kib)"
      rel="$OUT/profile-$side-release"
      "$GAME_REL" --profile "$rel" --quit-after 0.5 > /dev/null 2>&1 || true
      row release.start "$side" "$(first_frame < "$rel/logs/zibbo.log")"
    fi

    if wants memory; then
      for scene in Woods BossTestShip3; do
        out=$( { /usr/bin/time -v "$GAME_R2R" --profile "$OUT/profile-$side-r2r" --scene "$scene" --autoplay --quit-after 8; } 2>&1 )
        row "play.$scene" "$side" "$(echo "$out" | peak_kib)"
      done
    fi

    if wants fights; then
      for boss in BossTestTank3 BossTestShip3 BossTestPlane3; do
        p="$OUT/fight-$side"; rm -rf "$p"
        "$GAME_R2R" --profile "$p" --headless --autoplay --seed "$round" --scene "$boss" --quit-after 60 --report "$p/report.json" > /dev/null 2>&1 || true
        row "fight.$boss" "$side" "$(sed -n 's/.*reached after [0-9]* frames in [0-9.]* s (\([0-9]*\)× real time).*/\1/p' "$p/logs/zibbo.log")"
        row "report.alloc" "$side" "$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["allocatedBytesPerFrame"]["mean"])' "$p/report.json" 2>/dev/null || echo)"
      done
    fi
  done

  if wants menu && [ "$round" -le 3 ]; then
    "$WINDOW" 15 > /dev/null 2>&1 & pid=$!
    row menu.cores - "$(cores $pid)"; wait $pid || true
    for side in $SIDES; do
      "$OUT/$side/r2r/ZibboCommander.Desktop" --profile "$OUT/profile-$side-r2r" --scene MainScene --quit-after 15 > /dev/null 2>&1 & pid=$!
      row menu.cores "$side" "$(cores $pid)"; wait $pid || true
    done
  fi
done

if wants alloc; then
  say "boss fight allocations"
  row fight.alloc after "$("$OUT/bench/ZibboCommander.Benchmarks" allocations 20000 | sed -n 's/.*: \([0-9.]*\) B per engine step.*/\1/p')"
fi

say "load at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
python3 - "$ROWS" "$SIDES" <<'PY'
import sys, statistics as st
from collections import defaultdict
rows = defaultdict(list)
for line in open(sys.argv[1]):
    parts = line.split()
    if len(parts) == 3:
        try:
            rows[(parts[0], parts[1])].append(float(parts[2]))
        except ValueError:
            pass
sides = sys.argv[2].split()

def med(key, side):
    values = rows.get((key, side))
    return st.median(values) if values else None

def span(key, side, scale=1.0):
    values = rows.get((key, side))
    return (min(values) * scale, max(values) * scale) if values else None

# figure, game key, anchor key (None: the figure is its own ratio), unit, scale, target ratio, direction
MIB = 1 / 1024
figures = [
    ("Warm start to first presented frame, ReadyToRun", "warm.start", "anchor.start", "ms", 1, 1.3, "<="),
    ("Cold start (empty profile), ReadyToRun", "cold.start", "anchor.start", "ms", 1, 1.8, "<="),
    ("Warm start, plain Release build", "release.start", "anchor.start", "ms", 1, 1.6, "<="),
    ("Peak memory, warm start", "warm.peak", "anchor.peak", "MiB", MIB, 1.4, "<="),
    ("Peak memory, cold start", "cold.peak", "anchor.peak", "MiB", MIB, 1.5, "<="),
    ("Peak memory, 8 s windowed play, Woods", "play.Woods", "anchor.peak", "MiB", MIB, 1.6, "<="),
    ("Peak memory, 8 s windowed play, BossTestShip3", "play.BossTestShip3", "anchor.peak", "MiB", MIB, 1.6, "<="),
    ("Engine step allocation in a boss fight (BossFightBenchmarks)", "fight.alloc", None, "B", 1, 0, "<="),
    ("Run report allocatedBytesPerFrame.mean, --autoplay (boss fights, max of runs)", "report.alloc", None, "B", 1, 0, "max"),
    ("Headless boss fight, 60 s --autoplay, Tank3", "fight.BossTestTank3", None, "x real time", 1, 100, ">="),
    ("Headless boss fight, 60 s --autoplay, Ship3", "fight.BossTestShip3", None, "x real time", 1, 100, ">="),
    ("Headless boss fight, 60 s --autoplay, Plane3", "fight.BossTestPlane3", None, "x real time", 1, 100, ">="),
    ("Cores while the main menu stands, windowed", "menu.cores", "menu.cores", "cores", 1, 1.2, "<="),
]

def fmt(v, unit):
    if v is None:
        return "n/a"
    if unit in ("cores",):
        return f"{v:.2f}"
    if unit == "B":
        return f"{v:.1f} B"
    if unit == "x real time":
        return f"{v:.0f}x"
    return f"{v:.0f} {unit}"

head = "| Figure | " + " | ".join(("Game before", "Game") if len(sides) == 2 else ("Game",)) + " | Anchor | Ratio" + (" before" if len(sides) == 2 else "") + (" | Ratio" if len(sides) == 2 else "") + " | Target | Met |"
print(head)
print("|" + "---|" * (head.count("|") - 1))
for name, key, anchor_key, unit, scale, target, direction in figures:
    if not any(rows.get((key, side)) for side in sides):
        continue
    cells = [name]
    ratios = []
    for side in sides:
        values = rows.get((key, side))
        if values and direction == "max":
            v = max(values) * scale
        else:
            v = med(key, side)
            v = v * scale if v is not None else None
        cells.append(fmt(v, unit) + (f" ({fmt(span(key, side, scale)[0], unit)}–{fmt(span(key, side, scale)[1], unit)})" if values and len(values) > 1 and direction != "max" and unit != "B" else ""))
        a = med(anchor_key, "-") * scale if anchor_key and med(anchor_key, "-") is not None else None
        if anchor_key is None:
            ratios.append(v)
        else:
            ratios.append(v / a if v is not None and a else None)
    a = med(anchor_key, "-") * scale if anchor_key and med(anchor_key, "-") is not None else None
    cells.append(fmt(a, unit) if anchor_key else ("real time" if unit == "x real time" else "0 B"))
    for r in ratios:
        cells.append("n/a" if r is None else (f"{r:.2f}x" if anchor_key else fmt(r, unit)))
    op = "<=" if direction in ("<=", "max") else ">="
    cells.append(f"{'≤' if op == '<=' else '≥'} {fmt(target, unit) if not anchor_key else f'{target}x'}")
    r = ratios[-1]
    met = r is not None and (r <= target + 1e-9 if op == "<=" else r >= target)
    cells.append("yes" if met else "no")
    print("| " + " | ".join(cells) + " |")
PY

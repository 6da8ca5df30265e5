#!/usr/bin/env bash
# Start-up and frame benchmark of the shipped island in a 1280x720 window under Xvfb.
#   bench/startup/run.sh [RUNS]
# For each run: time from process start to the first frame that shows the island (the start-up
# has ended and the splash lifts), once on a fresh data folder (the first start on a machine) and
# once more on the same folder (every later start: the saved game loads and the runtime compiles
# the start-up's methods ahead from the profile the first start left), against an empty window's
# first frame through the same backend,
# peak memory of both, and the median and 95th percentile of the frame times while the avatar
# walks across the island (frames after the start-up only), once at the game's 60 frames per
# second and once with --no-frame-cap, which shows what a frame really costs.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-3}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Orvandel/Orvandel.csproj" -c Release -v quiet -nologo >/dev/null
game="$root/src/Orvandel/bin/Release/net10.0/Orvandel"

for run in $(seq 1 "$runs"); do
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/empty$run" --bench-frames 120 --bench-mode empty-window >"$work/empty$run.log" 2>&1
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/game$run" --script "$here/walk-across.txt" --frame-stats "$work/frames$run.txt" >"$work/game$run.log" 2>&1
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/game$run" --script "$here/walk-across.txt" --frame-stats "$work/free$run.txt" --no-frame-cap >"$work/free$run.log" 2>&1
done

python3 - "$work" "$runs" <<'PY'
import re, statistics, sys
work, runs = sys.argv[1], int(sys.argv[2])
def grab(path, pattern):
    match = re.search(pattern, open(path).read())
    if not match:
        sys.exit(f"{path}: no line matching {pattern!r}")
    return float(match.group(1))
def walking_frames(path):
    # Frame times count from the first frame; the start-up and the script's opening wait are over
    # well within three seconds of it, and the walk lasts sixteen.
    frames = [float(line) for line in open(path) if line.strip()]
    elapsed, walking = 0.0, []
    for ms in frames:
        elapsed += ms
        if elapsed > 3000:
            walking.append(ms)
    return sorted(walking)
def percentile95(values):
    return values[int(len(values) * 0.95)]
rows = []
for run in range(1, runs + 1):
    empty_first = grab(f"{work}/empty{run}.log", r"first frame shown (\d+) ms")
    empty_peak = grab(f"{work}/empty{run}.log", r"peak memory (\d+) MB")
    island = grab(f"{work}/game{run}.log", r"The island is shown (\d+) ms")
    again = grab(f"{work}/free{run}.log", r"The island is shown (\d+) ms")
    game_peak = grab(f"{work}/game{run}.log", r"Peak memory (\d+) MB")
    capped = walking_frames(f"{work}/frames{run}.txt")
    free = walking_frames(f"{work}/free{run}.txt")
    rows.append((island, again, empty_first, game_peak, empty_peak,
                 statistics.median(capped), percentile95(capped), statistics.median(free), percentile95(free), len(free)))
print(f"{'run':>3} {'first ms':>9} {'later ms':>9} {'empty ms':>9} {'game MB':>8} {'empty MB':>9} {'60fps med':>10} {'p95':>6} {'free med':>9} {'p95':>6} {'frames':>7}")
for i, r in enumerate(rows, 1):
    print(f"{i:>3} {r[0]:>9.0f} {r[1]:>9.0f} {r[2]:>9.0f} {r[3]:>8.0f} {r[4]:>9.0f} {r[5]:>10.2f} {r[6]:>6.2f} {r[7]:>9.2f} {r[8]:>6.2f} {r[9]:>7}")
med = lambda k: statistics.median(r[k] for r in rows)
print(f"med {med(0):>9.0f} {med(1):>9.0f} {med(2):>9.0f} {med(3):>8.0f} {med(4):>9.0f} {med(5):>10.2f} {med(6):>6.2f} {med(7):>9.2f} {med(8):>6.2f}")
PY

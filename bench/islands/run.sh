#!/usr/bin/env bash
# Frame cost by island size: the shipped island, a generated 64x64 one and the packaged 512x512
# one ("large_island"), side by side in one run.
#   bench/islands/run.sh [RUNS]
# For each island and run, on a fresh data folder:
# - in a 1280x720 window under Xvfb (llvmpipe), uncapped (--no-frame-cap), the avatar walking
#   (bench/startup/walk-across.txt): median and 95th percentile of the walk's frames, time to the
#   first island frame and to the first frame that answers a tap, and peak memory;
# - headless (no drawing: the rules, views and saving), the same walk: median and 95th percentile.
# - the bare Raylib-cs reference (bench/RaylibReference): a bare window's first frame and peak
#   memory, and an island-like scene of the shipped island's 55 objects drawn instanced, uncapped.
# The 64x64 island is generated into the build's content folder for the run and removed after it.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-1}"
work="$(mktemp -d)"
game_dir="$root/src/Orvandel/bin/Release/net10.0"
small_map="$game_dir/content/LinkTargets/Map/bench_island_64.json"
trap 'rm -rf "$work" "$small_map"' EXIT

dotnet build "$root/src/Orvandel/Orvandel.csproj" -c Release -v quiet -nologo >/dev/null
dotnet build "$root/bench/RaylibReference/RaylibReference.csproj" -c Release -v quiet -nologo >/dev/null
game="$game_dir/Orvandel"
reference="$root/bench/RaylibReference/bin/Release/net10.0/RaylibReference"
"$game" generate-island 64 0.25 bench_island_64 >/dev/null
script="$root/bench/startup/walk-across.txt"

islands=(shipped bench_island_64 large_island)
for run in $(seq 1 "$runs"); do
  xvfb-run -a -s "-screen 0 1280x720x24" "$reference" window 120 >"$work/r-window-$run.log" 2>&1
  xvfb-run -a -s "-screen 0 1280x720x24" "$reference" scene 16 55 >"$work/r-scene-$run.log" 2>&1
  for island in "${islands[@]}"; do
    map=()
    [ "$island" != shipped ] && map=(--map "$island")
    xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/w-$island-$run" "${map[@]}" \
      --script "$script" --frame-stats "$work/w-$island-$run.txt" --no-frame-cap >"$work/w-$island-$run.log" 2>&1
    "$game" --headless --data-dir "$work/h-$island-$run" "${map[@]}" \
      --script "$script" --frame-stats "$work/h-$island-$run.txt" >"$work/h-$island-$run.log" 2>&1
  done
done

python3 - "$work" "$runs" "${islands[@]}" <<'PY'
import re, statistics, sys
work, runs, islands = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
def grab(path, pattern):
    match = re.search(pattern, open(path).read())
    if not match:
        sys.exit(f"{path}: no line matching {pattern!r}")
    return float(match.group(1))
def walk_frames(path, headless=False):
    # The script ends with 16 s of walking, half a second of waiting and the quit: the walk is
    # the frames of the 16 s before the last half second (the last frame, quitting, is left out).
    frames = [float(line) for line in open(path) if line.strip()][:-1]
    if headless:
        # Headless frames each advance the game by 1/60 s, however long they take.
        return sorted(frames[-(30 + 960):-30])
    tail, elapsed = [], 0.0
    for ms in reversed(frames):
        elapsed += ms
        if elapsed > 16500:
            break
        if elapsed > 500:
            tail.append(ms)
    return sorted(tail)
def p95(values):
    return values[min(len(values) - 1, int(len(values) * 0.95))]
print(f"{'island':>16} {'run':>3} {'win med':>8} {'p95':>7} {'max':>7} {'frames':>6} {'shown ms':>9} {'peak MB':>8} | {'head med':>8} {'p95':>6} {'max':>7} {'peak MB':>8}")
summary = {}
for island in islands:
    rows = []
    for run in range(1, runs + 1):
        w = walk_frames(f"{work}/w-{island}-{run}.txt")
        h = walk_frames(f"{work}/h-{island}-{run}.txt", headless=True)
        shown = grab(f"{work}/w-{island}-{run}.log", r"The island is shown (\d+) ms")
        tap = grab(f"{work}/w-{island}-{run}.log", r"The first frame that answers a tap is shown (\d+) ms")
        peak = grab(f"{work}/w-{island}-{run}.log", r"Peak memory (\d+) MB")
        hpeak = grab(f"{work}/h-{island}-{run}.log", r"Peak memory (\d+) MB")
        walloc = grab(f"{work}/w-{island}-{run}.log", r"allocated a median of (\d+) bytes")
        halloc = grab(f"{work}/h-{island}-{run}.log", r"allocated a median of (\d+) bytes")
        print(f"{island:>16} {run:>3} main-thread allocation per steady frame: window {walloc:.0f} B, headless {halloc:.0f} B")
        row = (statistics.median(w), p95(w), w[-1], len(w), shown, peak, statistics.median(h), p95(h), h[-1], hpeak, tap)
        rows.append(row)
        print(f"{island:>16} {run:>3} {row[0]:>8.2f} {row[1]:>7.2f} {row[2]:>7.1f} {row[3]:>6} {row[4]:>9.0f} {row[5]:>8.0f} | {row[6]:>8.3f} {row[7]:>6.2f} {row[8]:>7.1f} {row[9]:>8.0f} | tap {row[10]:.0f} ms")
    summary[island] = [statistics.median(r[k] for r in rows) for k in range(11)]
reference = []
for run in range(1, runs + 1):
    reference.append((grab(f"{work}/r-window-{run}.log", r"first frame shown (\d+) ms"),
                      grab(f"{work}/r-window-{run}.log", r"peak memory (\d+) MB"),
                      grab(f"{work}/r-scene-{run}.log", r"median frame ([\d.]+) ms"),
                      grab(f"{work}/r-scene-{run}.log", r"95th percentile ([\d.]+) ms")))
ref = [statistics.median(r[k] for r in reference) for k in range(4)]
print(f"{'reference':>16} window first frame {ref[0]:.0f} ms, peak {ref[1]:.0f} MB; instanced scene of 55 objects median {ref[2]:.2f} ms, p95 {ref[3]:.2f} ms")
base = summary[islands[0]]
print()
print("medians over runs; ratios against the first island")
for island in islands:
    s = summary[island]
    print(f"{island:>16} window {s[0]:.2f} ms ({s[0] / base[0]:.2f}x, {s[0] / ref[2]:.2f}x the reference scene), headless {s[6]:.3f} ms ({s[6] / base[6]:.2f}x), shown {s[4]:.0f} ms ({s[4] / ref[0]:.2f}x the bare window), tap answered {s[10]:.0f} ms ({s[10] / ref[0]:.2f}x), peak {s[5]:.0f} MB ({s[5] / ref[1]:.2f}x)")
PY

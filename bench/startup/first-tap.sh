#!/usr/bin/env bash
# Start-up to the first frame that answers a tap, against a bare Raylib-cs window's first frame.
#   bench/startup/first-tap.sh [RUNS] [OTHER_GAME]
# Per run, in a 1280x720 window under Xvfb: bench/RaylibReference's bare window (its first frame),
# then the game on the shipped island from a fresh data folder, uncapped (--no-frame-cap), as the
# island benchmark starts it; with OTHER_GAME (the path of another build's Orvandel executable,
# for a before/after comparison) that build too, alternately in the same run. Prints per run and
# as medians with their range: the island frame, the first frame that answers a tap and its ratio
# to the bare window's first frame, and the median of each stage of the game's start-up time line.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-5}"
other="${2:-}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Orvandel/Orvandel.csproj" -c Release -v quiet -nologo >/dev/null
dotnet build "$root/bench/RaylibReference/RaylibReference.csproj" -c Release -v quiet -nologo >/dev/null
reference="$root/bench/RaylibReference/bin/Release/net10.0/RaylibReference"
games=("this=$root/src/Orvandel/bin/Release/net10.0/Orvandel")
[ -n "$other" ] && games+=("other=$other")

for run in $(seq 1 "$runs"); do
  xvfb-run -a -s "-screen 0 1280x720x24" "$reference" window 120 >"$work/reference-$run.log" 2>&1
  for game in "${games[@]}"; do
    name="${game%%=*}"
    xvfb-run -a -s "-screen 0 1280x720x24" "${game#*=}" --data-dir "$work/data-$name-$run" \
      --script "$here/settle.txt" --no-frame-cap >"$work/$name-$run.log" 2>&1
  done
done

python3 - "$work" "$runs" "${games[@]%%=*}" <<'PY'
import re, statistics, sys
work, runs, names = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
def grab(path, pattern):
    match = re.search(pattern, open(path).read())
    if not match:
        sys.exit(f"{path}: no line matching {pattern!r}")
    return match.group(1)
def spread(values):
    return f"{statistics.median(values):.0f} ({min(values):.0f}-{max(values):.0f})"
bare = [float(grab(f"{work}/reference-{r}.log", r"first frame shown (\d+) ms")) for r in range(1, runs + 1)]
print(f"bare window first frame, ms: median {spread(bare)}; runs {bare}")
for name in names:
    island, tap, ratio, stages = [], [], [], {}
    for r in range(1, runs + 1):
        log = f"{work}/{name}-{r}.log"
        island.append(float(grab(log, r"The island is shown (\d+) ms")))
        tap.append(float(grab(log, r"The first frame that answers a tap is shown (\d+) ms")))
        ratio.append(tap[-1] / bare[r - 1])
        # Builds from before the time line was logged have none.
        line = re.search(r"Start-up time line \(ms after the process started\): (.*)", open(log).read())
        for stage, ms in re.findall(r"([A-Za-z][A-Za-z ]*?) (\d+)(?:,|$)", line.group(1) if line else ""):
            stages.setdefault(stage, []).append(float(ms))
    print(f"{name}: island {spread(island)} ms, tap answered {spread(tap)} ms, "
          f"{statistics.median(ratio):.2f}x the bare window ({min(ratio):.2f}-{max(ratio):.2f}); runs {tap}")
    if stages:
        print(f"{name}: median time line: " + ", ".join(f"{stage} {statistics.median(v):.0f}" for stage, v in stages.items()))
PY

#!/usr/bin/env bash
# Window-opening benchmark in a 1280x720 window under Xvfb.
#   bench/windows/run.sh [RUNS]
# Per run, the packaged save "well_into_game" is played with open-windows.txt and --no-frame-cap,
# so each frame's time is what it costs. For every window the script opens, the frames from the
# one that taps it to 1.5 s later cover building its interface tree (on first use), the show
# steps and the animation; the table gives the longest of them, per run and over all runs,
# against the 16.7 ms of a 60 frames-per-second display, and beside it the median frame of the
# same stretch of time before the tap, which is what the island alone costs on this machine, and
# the time the game took to build the window's interface tree (its template and warm-up), which it
# logs when a window is first made.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-3}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Orvandel/Orvandel.csproj" -c Release -v quiet -nologo >/dev/null
game="$root/src/Orvandel/bin/Release/net10.0/Orvandel"

for run in $(seq 1 "$runs"); do
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/data$run" --load-save well_into_game \
    --script "$here/open-windows.txt" --frame-stats "$work/frames$run.txt" --no-frame-cap >"$work/run$run.log" 2>&1
done

python3 - "$work" "$runs" "$here/open-windows.txt" <<'PY'
import re, sys
work, runs, script = sys.argv[1], int(sys.argv[2]), sys.argv[3]
opens = {}
pending = None
for number, line in enumerate(open(script).read().split("\n"), start=1):
    text = line.strip()
    if text.startswith("# opens "):
        pending = text[len("# opens "):]
    elif text and not text.startswith("#"):
        if pending:
            opens[number] = pending
        pending = None
table = {name: [] for name in opens.values()}
made = {name: [] for name in opens.values()}
for run in range(1, runs + 1):
    frames = [float(line) for line in open(f"{work}/frames{run}.txt") if line.strip()]
    log = open(f"{work}/run{run}.log").read()
    if "ERROR" in log:
        sys.exit(f"run {run} logged an error:\n" + "\n".join(l for l in log.splitlines() if "ERROR" in l))
    for name, ms in re.findall(r"Window (\w+) made in ([\d.]+) ms", log):
        if name in made:
            made[name].append(float(ms))
    for number, name in opens.items():
        match = re.search(rf"Script line {number}: .* \(frame (\d+)\)", log)
        if not match:
            sys.exit(f"run {run}: script line {number} ({name}) did not run")
        first = int(match.group(1))
        elapsed, worst, count = 0.0, 0.0, 0
        for ms in frames[first:]:
            worst = max(worst, ms)
            elapsed += ms
            count += 1
            if elapsed >= 1500:
                break
        before = sorted(frames[max(0, first - count):first]) or [0.0]
        table[name].append((worst, count, before[len(before) // 2]))
print(f"{'window':28} " + " ".join(f"run {r:>2} max ms" for r in range(1, runs + 1)) + "   worst   runs over 16.7 ms   tree built, ms   median frame before, ms")
over_all = 0
for name, values in table.items():
    worst = max(v[0] for v in values)
    over = sum(1 for v in values if v[0] > 16.7)
    over_all += over
    print(f"{name:28} " + " ".join(f"{v[0]:13.2f}" for v in values) + f"   {worst:5.2f}   {over:17}   " + " ".join(f"{m:.1f}" for m in made[name]) + "   " + " ".join(f"{v[2]:.2f}" for v in values))
print("every window opened within a frame budget of 16.7 ms" if over_all == 0 else f"{over_all} openings had a frame over 16.7 ms")
PY

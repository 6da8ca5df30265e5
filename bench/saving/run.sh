#!/usr/bin/env bash
# The main thread's part of saving, frame by frame, on the shipped island and on the packaged
# 512x512 one ("large_island"), optionally side by side with an older revision of the game.
#   bench/saving/run.sh [RUNS] [REVISION]
# Each run plays the probe `Orvandel.Benchmarks save-stall MAP` (bench/Orvandel.Benchmarks/
# persistence/SaveStallProbe.cs): the real world of the map, the save manager and a SQLite store
# on disk; bursts of harvests, a regrowth pass and idle stretches, so that assemblies and four
# debounced writes happen. It prints the saving time per frame (max, 99th percentile, frames over
# 4 ms), each debounced write's frame, the bytes allocated per assembly, the large-object-heap
# allocation events and full collections while the frames ran, the pause write (durable before
# its handler returns, by design), and reading the save back.
# With REVISION (for example main), that revision is exported with git archive into a temporary
# folder, the probe is copied into it, and it runs beside this checkout in every run.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-3}"
revision="${2:-}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

trees=("$root")
names=(this)
if [ -n "$revision" ]; then
  mkdir -p "$work/before"
  git -C "$root" archive "$revision" | tar -x -C "$work/before"
  cp "$root/bench/Orvandel.Benchmarks/Program.cs" "$work/before/bench/Orvandel.Benchmarks/Program.cs"
  cp "$root/bench/Orvandel.Benchmarks/persistence/SaveStallProbe.cs" "$work/before/bench/Orvandel.Benchmarks/persistence/SaveStallProbe.cs"
  trees=("$work/before" "$root")
  names=("$revision" this)
fi

for tree in "${trees[@]}"; do
  dotnet build "$tree/bench/Orvandel.Benchmarks/Orvandel.Benchmarks.csproj" -c Release -v quiet -nologo >/dev/null
done

for run in $(seq 1 "$runs"); do
  for map in orvandel_island large_island; do
    for i in "${!trees[@]}"; do
      echo "== run $run, $map, ${names[$i]}"
      (cd "${trees[$i]}/bench/Orvandel.Benchmarks/bin/Release/net10.0" && ./Orvandel.Benchmarks save-stall "$map" 4)
    done
  done
done

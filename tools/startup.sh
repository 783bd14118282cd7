#!/usr/bin/env bash
# Start-up and frame time of a built game, as the median over several runs.
#
#   tools/startup.sh EXECUTABLE [RUNS] [FRAMES]
#
# EXECUTABLE is a published `wordsearch` (or `dotnet path/wordsearch.dll` in quotes). Each run starts on a fresh
# data folder, headless and, when DISPLAY is set, in a window; the run report gives `startupMs` (process start to
# the end of the first frame) and the frame-time percentiles. Prints one line per mode with the medians.
set -euo pipefail

exe=${1:?usage: tools/startup.sh EXECUTABLE [RUNS] [FRAMES]}
runs=${2:-7}
frames=${3:-600}
case $runs in ''|*[!0-9]*) echo "startup.sh: RUNS must be a number" >&2; exit 2 ;; esac
case $frames in ''|*[!0-9]*) echo "startup.sh: FRAMES must be a number" >&2; exit 2 ;; esac

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# one number from the flat report: "key": value, or the key inside "frameMs"
field() { sed -n "s/^ *\"$2\": *\([0-9.]*\).*/\1/p" "$1" | head -n 1; }

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

measure() {
  local mode=$1; shift
  : >"$work/startup"; : >"$work/p50"; : >"$work/p95"
  for ((i = 0; i < runs; i++)); do
    local dir="$work/run-$mode-$i"
    mkdir -p "$dir"
    # shellcheck disable=SC2086 # the executable may be a command with its arguments
    if ! $exe "$@" --frames "$frames" --data-dir "$dir" --report "$dir/report.json" >"$dir/out.txt" 2>&1; then
      echo "startup.sh: $mode run $i failed:" >&2
      cat "$dir/out.txt" >&2
      exit 1
    fi
    field "$dir/report.json" startupMs >>"$work/startup"
    field "$dir/report.json" p50 >>"$work/p50"
    field "$dir/report.json" p95 >>"$work/p95"
  done
  printf '%-9s startupMs %8s   frame p50 %7s ms   p95 %7s ms   (%d runs of %d frames)\n' "$mode" \
    "$(median <"$work/startup")" "$(median <"$work/p50")" "$(median <"$work/p95")" "$runs" "$frames"
}

measure headless --headless
if [ -n "${DISPLAY:-}" ]; then measure window; else echo "window    skipped: DISPLAY is not set"; fi

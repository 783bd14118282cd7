#!/usr/bin/env bash
# Peak memory of a window run of the game next to two yardsticks measured in the same run: a bare raylib window of
# the same size, and one drawing a 12x12 board of sprites. Prints one row per run and the game's peak over the
# sprite board's; exits 1 when a game run passes the limit (1.3 times the sprite board by default). Each row is the
# run with the median peak of --runs runs (3 by default): start-up timing moves a single run's peak by a few MB.
# --game measures another build of the game in the place of the development build; --package EXE measures an
# unpacked release's executable beside it (given twice or more, each, so that two releases compare in one run); its
# rows are pkg1, pkg2 ... in the order given, and the limit holds for them as well.
#
#   bench/memory.sh [--frames N] [--runs N] [--limit R] [--no-build] [--game EXECUTABLE] [--package EXE]...
#       (DISPLAY as set, else a private Xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."

frames=600
runs=3
limit=1.3
build=1
game=src/Game/bin/Release/net10.0/wordsearch
packages=()
while [ $# -gt 0 ]; do
  case "$1" in
    --frames) frames="$2"; shift 2 ;;
    --limit) limit="$2"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    --game) game="$2"; shift 2 ;;
    --package)
      [ $# -ge 2 ] && [ -x "$2" ] && [ -f "$2" ] || { echo "--package takes a release's executable" >&2; exit 2; }
      packages+=("$(realpath "$2")"); shift 2 ;;
    *) echo "usage: bench/memory.sh [--frames N] [--runs N] [--limit R] [--no-build] [--game EXE] [--package EXE]..." >&2
       exit 2 ;;
  esac
done
case "$frames" in ''|*[!0-9]*) echo "--frames takes a whole number" >&2; exit 2 ;; esac
case "$runs" in ''|0|*[!0-9]*) echo "--runs takes a whole number above 0" >&2; exit 2 ;; esac

if [ "$build" = 1 ]; then
  dotnet build src/Game -c Release -v q -nologo >/dev/null
  dotnet build bench/WindowBaseline -c Release -v q -nologo >/dev/null
fi
baseline=bench/WindowBaseline/bin/Release/net10.0/WindowBaseline

work=$(mktemp -d)
xvfb=
cleanup() { [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "no DISPLAY and no Xvfb" >&2; exit 2; }
  for n in $(seq 90 120); do [ -e /tmp/.X11-unix/X$n ] || break; done
  Xvfb ":$n" -screen 0 1280x1024x24 >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY=":$n"
  sleep 1
fi

# kB of a /proc status field
field() { awk -v k="$1:" '$1 == k { print $2 }' "$2"; }

# runs a command, samples its memory until it ends; prints "peakMB anonMB fileMB shmemMB" at its peak
measure() {
  "$@" >"$work/out" 2>&1 &
  local pid=$! hwm=0 anon=0 file=0 shmem=0
  while kill -0 "$pid" 2>/dev/null; do
    if cp "/proc/$pid/status" "$work/status" 2>/dev/null; then
      local h; h=$(field VmHWM "$work/status"); h=${h:-0}
      local rss; rss=$(field VmRSS "$work/status"); rss=${rss:-0}
      # the split of the largest resident set seen
      if [ "$rss" -ge "$((anon + file + shmem))" ]; then
        anon=$(field RssAnon "$work/status"); file=$(field RssFile "$work/status"); shmem=$(field RssShmem "$work/status")
      fi
      [ "$h" -gt "$hwm" ] && hwm=$h
    fi
    sleep 0.05
  done
  wait "$pid" || { echo "run failed: $*" >&2; cat "$work/out" >&2; exit 1; }
  awk -v h="$hwm" -v a="$anon" -v f="$file" -v s="$shmem" 'BEGIN { printf "%.1f %.1f %.1f %.1f\n", h/1024, a/1024, f/1024, s/1024 }'
}

# measure, --runs times: the line of the run with the median peak (a run's report is kept beside its line)
median() {
  local report="" i
  for ((i = 0; i < $#; i++)); do [ "${@:i+1:1}" = --report ] && report="${@:i+2:1}"; done
  : >"$work/lines"
  for ((i = 0; i < runs; i++)); do
    [ -n "$report" ] && rm -rf "$work/data"* 
    local line; line=$(measure "$@")
    [ -n "$report" ] && cp "$report" "$work/report.$i"
    echo "$line $i" >>"$work/lines"
  done
  local chosen; chosen=$(sort -n -k1,1 "$work/lines" | sed -n "$(( (runs + 1) / 2 ))p")
  [ -n "$report" ] && cp "$work/report.${chosen##* }" "$report"
  echo "${chosen% *}"
}

# frame times and allocations from the game's run report
report() {
  python3 - "$1" <<'EOF'
import json, sys
r = json.load(open(sys.argv[1]))
f = r["frameMs"]
print("%.1f %.3f %.3f %.3f %.1f %.1f" % (r["peakWorkingSetMB"], f["p50"], f["p95"], f["p99"], r["allocatedBytesPerFrame"], r.get("managedHeapMB", 0)))
EOF
}

for i in "${!packages[@]}"; do echo "pkg$((i + 1)): ${packages[$i]}"; done
printf '%-16s %8s %8s %8s %8s %7s %8s %8s %8s %8s\n' run peakMB anonMB fileMB shmemMB ratio p50ms p95ms p99ms alloc/f
read -r bare_peak bare_anon bare_file bare_shmem < <(median "$baseline" bare --frames "$frames")
printf '%-16s %8s %8s %8s %8s\n' "bare window" "$bare_peak" "$bare_anon" "$bare_file" "$bare_shmem"
read -r board_peak board_anon board_file board_shmem < <(median "$baseline" board --frames "$frames")
printf '%-16s %8s %8s %8s %8s %7s\n' "sprite board" "$board_peak" "$board_anon" "$board_file" "$board_shmem" "1.00"

over=0
# game LABEL EXECUTABLE: its rows at levels 1 and 600
game_rows() {
  local label=$1 exe=$2 level
  for level in 1 600; do
    local data="$work/data$level"
    read -r peak anon file shmem < <(median "$exe" --data-dir "$data" --level "$level" --frames "$frames" --report "$work/r$level.json")
    read -r reported p50 p95 p99 alloc heap < <(report "$work/r$level.json")
    # the report's own peak covers the last moments before the exit that sampling can miss
    peak=$(awk -v a="$peak" -v b="$reported" 'BEGIN { print (a > b ? a : b) }')
    ratio=$(awk -v a="$peak" -v b="$board_peak" 'BEGIN { printf "%.2f", a / b }')
    printf '%-16s %8s %8s %8s %8s %7s %8s %8s %8s %8s\n' "$label $level" "$peak" "$anon" "$file" "$shmem" "$ratio" "$p50" "$p95" "$p99" "$alloc"
    awk -v r="$ratio" -v l="$limit" 'BEGIN { exit !(r > l) }' && over=1
  done
}
game_rows "game level" "$game"
for i in "${!packages[@]}"; do game_rows "pkg$((i + 1)) level" "${packages[$i]}"; done
if [ "$over" = 1 ]; then echo "over the limit of $limit times the sprite board" >&2; exit 1; fi

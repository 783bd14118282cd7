#!/usr/bin/env bash
# Frames a second of a headless express soak run: the development build (src/Game/bin/Release) against the player's
# release (an unpacked tools/package.sh archive), taken in turns in the same session so that a busy machine slows
# both alike. Prints each run's frames, seconds, frames a second and frames per second of processor time (user and
# system: steadier than the clock where other work shares the machine), then each build's medians and their ratios
# (release over development).
#
#   bench/soak-speed.sh --release DIR [--frames N] [--rounds N] [--no-build]
#     DIR: the folder that holds the release's wordsearch executable, or its .tar.gz archive
set -euo pipefail
cd "$(dirname "$0")/.."

frames=300000
rounds=3
build=1
release=
while [ $# -gt 0 ]; do
  case "$1" in
    --frames) frames="$2"; shift 2 ;;
    --rounds) rounds="$2"; shift 2 ;;
    --release) release="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    *) echo "usage: bench/soak-speed.sh --release DIR [--frames N] [--rounds N] [--no-build]" >&2; exit 2 ;;
  esac
done
case "$frames" in ''|0|*[!0-9]*) echo "--frames takes a whole number above 0" >&2; exit 2 ;; esac
case "$rounds" in ''|0|*[!0-9]*) echo "--rounds takes a whole number above 0" >&2; exit 2 ;; esac
[ -n "$release" ] || { echo "--release DIR is needed (tools/package.sh builds the archive)" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ -f "$release" ]; then
  tar -xzf "$release" -C "$work"
  release="$work/wordsearch"
fi
[ -x "$release/wordsearch" ] || { echo "no wordsearch executable in $release" >&2; exit 2; }
if [ "$build" = 1 ]; then dotnet build src/Game -c Release -v q -nologo >/dev/null; fi
dev=src/Game/bin/Release/net10.0/wordsearch

# one soak run; prints "frames seconds frames/s frames/cpu-s"
run() {
  local exe=$1 data="$work/data" TIMEFORMAT='%U %S'
  rm -rf "$data"
  { time "$exe" --headless --frames "$frames" --data-dir "$data" --link 'wordsearch://auto?automator_express' \
    --report "$work/report.json" >"$work/out" 2>&1; } 2>"$work/cpu" \
    || { cat "$work/out" >&2; echo "run failed: $exe" >&2; exit 1; }
  python3 - "$work/report.json" "$work/cpu" <<'EOF'
import json, sys
r = json.load(open(sys.argv[1]))
cpu = sum(float(x) for x in open(sys.argv[2]).read().split()[-2:])
print("%d %.3f %.0f %.0f" % (r["frames"], r["seconds"], r["frames"] / r["seconds"], r["frames"] / cpu))
EOF
}

printf '%-12s %6s %10s %9s %10s %13s\n' build round frames seconds frames/s frames/cpu-s
for f in dev release dev.cpu release.cpu; do : >"$work/$f"; done
for ((i = 1; i <= rounds; i++)); do
  # the order swaps every round, so neither build always runs on a machine the other has just warmed
  if [ $((i % 2)) = 1 ]; then order="dev release"; else order="release dev"; fi
  for which in $order; do
    if [ "$which" = dev ]; then exe=$dev; else exe="$release/wordsearch"; fi
    read -r f s fps cfps < <(run "$exe")
    printf '%-12s %6s %10s %9s %10s %13s\n' "$which" "$i" "$f" "$s" "$fps" "$cfps"
    echo "$fps" >>"$work/$which"
    echo "$cfps" >>"$work/$which.cpu"
  done
done
median() { sort -n "$1" | awk '{ a[NR] = $1 } END { print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
d=$(median "$work/dev") r=$(median "$work/release")
printf 'median frames/s: development %s, release %s, release/development %s\n' "$d" "$r" "$(ratio "$r" "$d")"
d=$(median "$work/dev.cpu") r=$(median "$work/release.cpu")
printf 'median frames/cpu-s: development %s, release %s, release/development %s\n' "$d" "$r" "$(ratio "$r" "$d")"

#!/usr/bin/env bash
# Checks a built package the way a player meets it: unpacked into a fresh folder whose name is full of characters
# that need quoting in a desktop entry, started from another working directory with no .NET on the PATH, headless
# for a few hundred frames (and in a window under xvfb-run when it is there); then its installer writes a desktop
# entry into a scratch home, and the program that entry names starts as well.
#
#   tools/check-package.sh [ARCHIVE]   (default out/package/wordsearch-linux-x64.tar.gz)
set -euo pipefail
cd "$(dirname "$0")/.."
archive=$(realpath "${1:-out/package/wordsearch-linux-x64.tar.gz}")
[ -f "$archive" ] || { echo "check-package.sh: no archive at $archive (run tools/package.sh)" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "check-package.sh: $*" >&2; exit 1; }

place="$work/"'games $HOME `x` "q" 50% b\s'
mkdir -p "$place" "$work/elsewhere" "$work/home"
tar -xzf "$archive" -C "$place"
game="$place/wordsearch"
id=org.wordsearchgame.WordSearch
for f in wordsearch libraylib.so "$id.desktop" "$id.metainfo.xml" wordsearch.png install.sh README.txt content/languages/English.txt content/Icons/game.png; do
  [ -e "$game/$f" ] || fail "the package has no $f"
done
[ -x "$game/wordsearch" ] || fail "wordsearch is not executable"
[ -x "$game/install.sh" ] || fail "install.sh is not executable"

# as on a machine without .NET: no dotnet on the PATH, nothing pointing at one, nothing of this shell's
clean=(env -i "HOME=$work/home" "PATH=/usr/bin:/bin" "LANG=C.UTF-8" "DOTNET_ROOT=$work/no-dotnet")

run() { # run LABEL EXECUTABLE: 300 headless frames from another folder; the report must show a level in play
  local label=$1 exe=$2 data="$work/data-$1"
  local rc=0
  (cd "$work/elsewhere" && "${clean[@]}" "$exe" --headless --frames 300 --data-dir "$data" --report "$data/report.json" \
    >"$work/$label.out" 2>&1) || rc=$?
  [ "$rc" = 0 ] || { cat "$work/$label.out" >&2; fail "$label: the game exited with code $rc"; }
  local report="$data/report.json"
  [ -f "$report" ] || fail "$label: no run report"
  grep -q '"frames": 300,' "$report" || fail "$label: the run did not last 300 frames"
  grep -q '"state": "Gameplay"' "$report" || fail "$label: no level in play after 300 frames"
  grep -A1 '"errors"' "$report" | grep -q '"count": 0' || { cat "$report" >&2; fail "$label: the run logged errors"; }
  [ -f "$data/gamestate.dat" ] || fail "$label: nothing was saved in the data folder"
  echo "$label: ok ($(sed -n 's/^ *"startupMs": *\([0-9.]*\).*/\1/p' "$report") ms to the first frame)"
}

run unpacked "$game/wordsearch"
# a link in a folder on the PATH is how many players start it; the content is still found beside the real file
mkdir -p "$work/bin" && ln -s "$game/wordsearch" "$work/bin/wordsearch"
run linked "$work/bin/wordsearch"

# the window: the window library, OpenGL and the icon load from the package too
if command -v xvfb-run >/dev/null 2>&1; then
  shot="$work/window.png" rc=0
  (cd "$work/elsewhere" && xvfb-run -a -s "-screen 0 1280x1024x24" sh -c \
    'exec env -i "HOME=$1" PATH=/usr/bin:/bin LANG=C.UTF-8 "DISPLAY=$DISPLAY" "XAUTHORITY=${XAUTHORITY:-}" "$2" --frames 120 --data-dir "$3" --screenshot "$4"' \
    sh "$work/home" "$game/wordsearch" "$work/data-window" "$shot" >"$work/window.out" 2>&1) || rc=$?
  [ "$rc" = 0 ] || { cat "$work/window.out" >&2; fail "window: the game exited with code $rc"; }
  [ "$(stat -c %s "$shot" 2>/dev/null || echo 0)" -gt 10000 ] || fail "window: no screenshot of the last frame"
  echo "window: ok"
else
  echo "window: skipped (no xvfb-run)"
fi

# the installer writes a menu entry into the (scratch) home; the program it names is this one, and it starts; the
# entry an older installer named after the program goes, so the menu shows the game once
apps="$work/home/.local/share/applications"
mkdir -p "$apps"
printf '[Desktop Entry]\nType=Application\nName=Word Search\nName[es]=Sopa de letras\nExec=wordsearch\n' \
  >"$apps/wordsearch.desktop"
(cd "$work/elsewhere" && "${clean[@]}" "$game/install.sh" >/dev/null) || fail "install.sh failed"
[ ! -e "$apps/wordsearch.desktop" ] || fail "install.sh left the older installer's entry"
entry="$apps/$id.desktop"
metainfo="$work/home/.local/share/metainfo/$id.metainfo.xml"
[ -f "$entry" ] || fail "install.sh wrote no desktop entry"
[ -f "$metainfo" ] || fail "install.sh wrote no metainfo"
if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$entry" || fail "the desktop entry is not valid"; fi
if command -v appstreamcli >/dev/null 2>&1; then
  appstreamcli validate --no-net "$metainfo" >/dev/null || fail "the metainfo is not valid"
fi
exec_line=$(sed -n 's/^Exec=//p' "$entry")
icon=$(sed -n 's/^Icon=//p' "$entry" | sed -e 's/\\\\/\\/g')
[ "$icon" = "$game/wordsearch.png" ] || fail "the entry's icon is '$icon', not the package's"
# the entry's quoting is a shell's double quoting once its doubled backslashes and percent signs are undone
program=$(printf '%s' "$exec_line" | sed -e 's/\\\\/\\/g' -e 's/%%/%/g')
eval "set -- $program"
[ "$#" = 1 ] && [ "$1" = "$game/wordsearch" ] || fail "the entry starts '$exec_line', not the package's program"
run entry "$1"
(cd "$work/elsewhere" && "${clean[@]}" "$game/install.sh" --remove >/dev/null) || fail "install.sh --remove failed"
[ ! -e "$entry" ] && [ ! -e "$metainfo" ] || fail "install.sh --remove left the entry or the metainfo"
echo "package ok: $archive"

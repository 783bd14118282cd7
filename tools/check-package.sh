#!/usr/bin/env bash
# Checks a built package the way a player meets it: unpacked into a fresh folder whose name is full of characters
# that need quoting in a desktop entry, started from another working directory with no .NET on the PATH, headless
# for a few hundred frames, then for a short soak of the automatic player that fails on any error (and in a window
# under xvfb-run when it is there); then its installer writes a desktop entry, icons and metainfo into a scratch
# XDG_DATA_HOME, the program that entry names starts as well, and --remove takes them all away. It carries its
# licences, notices for what it ships, and the changelog of its version.
# Meanwhile the package is built once more, in another temporary folder: the two archives must be the same bytes.
#
#   tools/check-package.sh [--no-rebuild] [ARCHIVE]
#       (default out/package/wordsearch-VERSION-linux-x64.tar.gz; --no-rebuild for an archive built elsewhere)
set -euo pipefail
cd "$(dirname "$0")/.."
rebuild=1
case ${1:-} in --no-rebuild) rebuild=0; shift ;; esac
set_version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
archive=$(realpath "${1:-out/package/wordsearch-$set_version-linux-x64.tar.gz}")
[ -f "$archive" ] || { echo "check-package.sh: no archive at $archive (run tools/package.sh)" >&2; exit 2; }

work=$(mktemp -d)
again_pid=
# the second build is its own process group, so that leaving early stops its compilers too
trap '[ -z "$again_pid" ] || kill -- -"$again_pid" 2>/dev/null || true; rm -rf "$work"' EXIT
fail() { echo "check-package.sh: $*" >&2; exit 1; }

# the second build runs while the first archive is tried
if [ "$rebuild" = 1 ]; then
  setsid bash tools/package.sh --out "$work/again" >"$work/again.log" 2>&1 &
  again_pid=$!
fi

place="$work/"'games $HOME `x` "q" 50% b\s'
mkdir -p "$place" "$work/elsewhere" "$work/home"
tar -xzf "$archive" -C "$place"
game="$place/wordsearch"
id=org.wordsearchgame.WordSearch
sizes="16 32 48 64 128 256 512"
for f in wordsearch libraylib.so "$id.desktop" "$id.metainfo.xml" install.sh README.txt LICENSE \
  THIRD-PARTY-NOTICES.txt dotnet-THIRD-PARTY-NOTICES.txt CHANGELOG.md content/languages/English.txt \
  content/Icons/game.png content/fonts/Inter-Regular.ttf content/fonts/Inter-Bold.ttf content/fonts/LICENSE-Inter.txt; do
  [ -e "$game/$f" ] || fail "the package has no $f"
done
for s in $sizes; do [ -f "$game/icons/${s}x$s.png" ] || fail "the package has no icons/${s}x$s.png"; done
[ -x "$game/wordsearch" ] || fail "wordsearch is not executable"
[ -x "$game/install.sh" ] || fail "install.sh is not executable"

# as on a machine without .NET: no dotnet on the PATH, nothing pointing at one, nothing of this shell's
clean=(env -i "HOME=$work/home" "PATH=/usr/bin:/bin" "LANG=C.UTF-8" "DOTNET_ROOT=$work/no-dotnet")

# one version: the archive's name, what the game says, the changelog's and the metainfo's newest release
version=$(basename "$archive" | sed -n 's/^wordsearch-\(.*\)-linux-x64\.tar\.gz$/\1/p')
[ -n "$version" ] || fail "the archive's name '$(basename "$archive")' carries no version"
said=$("${clean[@]}" "$game/wordsearch" --version) || fail "wordsearch --version failed"
[ "$said" = "Word Search $version" ] || fail "the game says '$said', the archive is named for $version"
grep -m1 '^## ' "$game/CHANGELOG.md" | grep -q "^## $version " || fail "the changelog's newest entry is not $version"
grep -m1 '<release ' "$game/$id.metainfo.xml" | grep -q "version=\"$version\"" ||
  fail "the metainfo's newest release is not $version"
echo "version: $version"

# every package whose code ships, and the runtime, are named with their versions in the notices
notices="$game/THIRD-PARTY-NOTICES.txt"
shipped=$(awk '/^  "libraries"/ { on = 1 } on && /^    "[^"]+\/[^"]+": \{/ { split($1, a, "\""); lib = a[2] }
  on && /"type": "package"/ { print lib }' "$game/wordsearch.deps.json")
[ -n "$shipped" ] || fail "no packages found in wordsearch.deps.json"
for lib in $shipped; do
  grep -q "^  ${lib%%/*} ${lib#*/} " "$notices" || fail "THIRD-PARTY-NOTICES.txt does not name ${lib%%/*} ${lib#*/}"
done
runtime=$(sed -n '/"includedFrameworks"/,/]/s/.*"version": *"\([0-9]*\.[0-9]*\)\..*/\1/p' "$game/wordsearch.runtimeconfig.json")
grep -q "^  \.NET runtime $runtime," "$notices" || fail "THIRD-PARTY-NOTICES.txt does not name the .NET runtime $runtime"
echo "notices: the .NET runtime $runtime and $(echo "$shipped" | wc -w) packages named"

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
  grep -q "\"version\": \"$version\"" "$report" || fail "$label: the report does not name version $version"
  grep -A1 '"errors"' "$report" | grep -q '"count": 0' || { cat "$report" >&2; fail "$label: the run logged errors"; }
  [ -f "$data/gamestate.dat" ] || fail "$label: nothing was saved in the data folder"
  echo "$label: ok ($(sed -n 's/^ *"startupMs": *\([0-9.]*\).*/\1/p' "$report") ms to the first frame)"
}

run unpacked "$game/wordsearch"
# a link in a folder on the PATH is how many players start it; the content is still found beside the real file
mkdir -p "$work/bin" && ln -s "$game/wordsearch" "$work/bin/wordsearch"
run linked "$work/bin/wordsearch"

# a short soak: the automatic player wins levels through every screen a level leads to, so code the trimmer took
# away from the package shows as an error here (100,000 frames, a few seconds; a minute at most)
soak="$work/data-soak"
rc=0
(cd "$work/elsewhere" && timeout 60 "${clean[@]}" "$game/wordsearch" --headless --frames 100000 --data-dir "$soak" \
  --link 'wordsearch://auto?automator_express' --report "$soak/report.json" >"$work/soak.out" 2>&1) || rc=$?
[ "$rc" = 0 ] || { cat "$work/soak.out" >&2; fail "soak: the game exited with code $rc"; }
grep -q '"frames": 100000,' "$soak/report.json" || fail "soak: the run did not last 100000 frames"
grep -A1 '"errors"' "$soak/report.json" | grep -q '"count": 0' || { cat "$soak/report.json" >&2; fail "soak: errors"; }
won=$(sed -n 's/^ *"levelsWon": *\([0-9]*\).*/\1/p' "$soak/report.json")
[ "${won:-0}" -ge 20 ] || fail "soak: only ${won:-0} levels won in 100000 frames"
echo "soak: ok ($won levels won, no errors)"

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

# the installer writes a menu entry, the icons and the metainfo into a scratch XDG_DATA_HOME; the program the entry
# names is this one, and it starts; the entry an older installer named after the program goes, so the menu shows
# the game once
xdg="$work/xdg-data"
installing=("${clean[@]}" "XDG_DATA_HOME=$xdg")
apps="$xdg/applications"
mkdir -p "$apps"
printf '[Desktop Entry]\nType=Application\nName=Word Search\nName[es]=Sopa de letras\nExec=wordsearch\n' \
  >"$apps/wordsearch.desktop"
(cd "$work/elsewhere" && "${installing[@]}" "$game/install.sh" >/dev/null) || fail "install.sh failed"
[ ! -e "$apps/wordsearch.desktop" ] || fail "install.sh left the older installer's entry"
entry="$apps/$id.desktop"
metainfo="$xdg/metainfo/$id.metainfo.xml"
[ -f "$entry" ] || fail "install.sh wrote no desktop entry"
[ -f "$metainfo" ] || fail "install.sh wrote no metainfo"
[ ! -e "$work/home/.local/share/applications" ] || fail "install.sh wrote into ~/.local/share, not XDG_DATA_HOME"
for s in $sizes; do
  cmp -s "$game/icons/${s}x$s.png" "$xdg/icons/hicolor/${s}x$s/apps/$id.png" ||
    fail "install.sh did not put the ${s}x$s icon into the icon theme"
done
if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$entry" || fail "the desktop entry is not valid"; fi
if command -v appstreamcli >/dev/null 2>&1; then
  appstreamcli validate --no-net "$metainfo" >/dev/null || fail "the metainfo is not valid"
fi
exec_line=$(sed -n 's/^Exec=//p' "$entry")
icon=$(sed -n 's/^Icon=//p' "$entry")
[ "$icon" = "$id" ] || fail "the entry's icon is '$icon', not the game's id"
# the entry's quoting is a shell's double quoting once its doubled backslashes and percent signs are undone
program=$(printf '%s' "$exec_line" | sed -e 's/\\\\/\\/g' -e 's/%%/%/g')
eval "set -- $program"
[ "$#" = 1 ] && [ "$1" = "$game/wordsearch" ] || fail "the entry starts '$exec_line', not the package's program"
run entry "$1"
(cd "$work/elsewhere" && "${installing[@]}" "$game/install.sh" --remove >/dev/null) || fail "install.sh --remove failed"
[ ! -e "$entry" ] && [ ! -e "$metainfo" ] || fail "install.sh --remove left the entry or the metainfo"
left=$(find "$xdg/icons" -name "$id.png" | head -1)
[ -z "$left" ] || fail "install.sh --remove left $left"
echo "install and remove: ok"

# the same commit, built again elsewhere: the same bytes
if [ "$rebuild" = 1 ]; then
  rc=0
  wait "$again_pid" || rc=$?
  again_pid=
  [ "$rc" = 0 ] || { cat "$work/again.log" >&2; fail "the second build failed"; }
  second="$work/again/$(basename "$archive")"
  [ -f "$second" ] || fail "the second build wrote no $(basename "$archive")"
  first_sum=$(sha256sum "$archive" | cut -d' ' -f1)
  second_sum=$(sha256sum "$second" | cut -d' ' -f1)
  echo "sha256 $first_sum  first build"
  echo "sha256 $second_sum  second build"
  if [ "$first_sum" != "$second_sum" ]; then
    mkdir -p "$work/a" "$work/b"
    tar -xzf "$archive" -C "$work/a" && tar -xzf "$second" -C "$work/b"
    diff -rq "$work/a" "$work/b" >&2 || true
    fail "two builds of the same commit differ"
  fi
  echo "reproducible: ok"
fi
echo "package ok: $archive"

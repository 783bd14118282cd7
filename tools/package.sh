#!/usr/bin/env bash
# Builds the player's release: a self-contained linux-x64 game (no .NET needed where it runs), precompiled for a
# quick start, with its content, icon, desktop entry, metainfo and installer beside it, packed as one tar.gz.
#
#   tools/package.sh [--out DIR]      (default out/package; writes DIR/wordsearch-linux-x64.tar.gz)
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$PWD

out=out/package
while [ $# -gt 0 ]; do
  case $1 in
    --out) [ $# -ge 2 ] || { echo "package.sh: --out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
    -h|--help) sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "package.sh: unknown argument '$1' (usage: tools/package.sh [--out DIR])" >&2; exit 2 ;;
  esac
done
mkdir -p "$out"
out=$(cd "$out" && pwd)

name=wordsearch
# the game's reverse-domain id (GameIdentity.PackageId): its desktop entry and metainfo are named after it
id=org.wordsearchgame.WordSearch
rid=linux-x64
archive="$out/$name-$rid.tar.gz"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
stage="$work/$name"

# its own build folders, so a package build never touches (or waits on) the checkout's bin/ and obj/
dotnet publish src/Game/Game.csproj -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
  --artifacts-path "$work/build" -o "$stage" -nologo -v quiet

[ -x "$stage/$name" ] || { echo "package.sh: the publish left no $name executable" >&2; exit 1; }
[ -f "$stage/content/languages/English.txt" ] || { echo "package.sh: the publish left no content folder" >&2; exit 1; }

cp content/Icons/game.png "$stage/$name.png"
cp "tools/package/$id.desktop" "$stage/$id.desktop"
cp "tools/package/$id.metainfo.xml" "$stage/$id.metainfo.xml"
install -m 755 tools/package/install.sh "$stage/install.sh"
cp tools/package/README.txt "$stage/README.txt"
cp content/fonts/LICENSE-Inter.txt "$stage/LICENSE-Inter.txt"

# the same bytes for the same tree: fixed owner, order and times
stamp=$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)
tar --sort=name --owner=0 --group=0 --numeric-owner --mode=u+rwX,go+rX,go-w --mtime="@$stamp" \
  -C "$work" -cf - "$name" | gzip -n -9 >"$archive.part"
mv "$archive.part" "$archive"
echo "$archive ($(du -h "$archive" | cut -f1))"

#!/usr/bin/env bash
# Builds the player's release: a self-contained linux-x64 game (no .NET needed where it runs), precompiled for a
# quick start, with its content, icons, desktop entry, metainfo, installer, licences and changelog beside it, packed
# as one tar.gz named with the game's version. The same commit gives the same archive, byte for byte.
#
#   tools/package.sh [--out DIR]      (default out/package; writes DIR/wordsearch-VERSION-linux-x64.tar.gz)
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
fail() { echo "package.sh: $*" >&2; exit 1; }

name=wordsearch
# the game's reverse-domain id (GameIdentity.PackageId): its desktop entry, metainfo and icons are named after it
id=org.wordsearchgame.WordSearch
rid=linux-x64
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
stage="$work/$name"

# its own build folders, so a package build never touches (or waits on) the checkout's bin/ and obj/; a
# ContinuousIntegrationBuild names sources from the repository's root and the build folder by a fixed name, so the
# assemblies do not depend on where either lies
dotnet publish src/Game/Game.csproj -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:ContinuousIntegrationBuild=true \
  --artifacts-path "$work/build" -o "$stage" -nologo -v quiet

[ -x "$stage/$name" ] || fail "the publish left no $name executable"
[ -f "$stage/content/languages/English.txt" ] || fail "the publish left no content folder"
# the version is the built game's own (Directory.Build.props, through the assembly)
said=$("$stage/$name" --version) || fail "the built game does not tell its version"
version=${said##* }
[ "$said" = "Word Search $version" ] && [ -n "$version" ] || fail "the built game's version reads '$said'"
archive="$out/$name-$version-$rid.tar.gz"

cp "tools/package/$id.desktop" "$stage/$id.desktop"
cp "tools/package/$id.metainfo.xml" "$stage/$id.metainfo.xml"
mkdir "$stage/icons"
cp tools/package/icons/*x*.png "$stage/icons/"
install -m 755 tools/package/install.sh "$stage/install.sh"
cp tools/package/README.txt "$stage/README.txt"
cp LICENSE "$stage/LICENSE"
cp THIRD-PARTY-NOTICES.txt "$stage/THIRD-PARTY-NOTICES.txt"
cp CHANGELOG.md "$stage/CHANGELOG.md"
# the runtime's own notices for the code of others inside it, from the runtime package the game was built with
runtime=$(sed -n '/"includedFrameworks"/,/]/s/.*"version": *"\([^"]*\)".*/\1/p' "$stage/$name.runtimeconfig.json")
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
notices="${packages%/}/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT"
[ -n "$runtime" ] && [ -f "$notices" ] || fail "no notices of the .NET runtime $runtime at $notices"
install -m 644 "$notices" "$stage/dotnet-THIRD-PARTY-NOTICES.txt"

# the same bytes for the same commit: sorted names, fixed owner and modes, every time the commit's (or
# SOURCE_DATE_EPOCH's), and no name or time in the gzip header
stamp=${SOURCE_DATE_EPOCH:-$(git -C "$repo" log -1 --format=%ct 2>/dev/null || echo 0)}
tar --format=gnu --sort=name --owner=0 --group=0 --numeric-owner --mode=u+rwX,go+rX,go-w --mtime="@$stamp" \
  -C "$work" -cf - "$name" | gzip -n -9 >"$archive.part"
mv "$archive.part" "$archive"
echo "$archive ($(du -h "$archive" | cut -f1), sha256 $(sha256sum "$archive" | cut -d' ' -f1))"

#!/bin/sh
# Puts the game in this user's desktop menu: writes a desktop entry that starts it from this folder, its icon at
# every size into the icon theme, and its metainfo for software centres.
#
#   ./install.sh            add it (run it again after moving the folder)
#   ./install.sh --remove   take them away again (the saves stay)
set -eu

# the game's reverse-domain id (GameIdentity.PackageId): the entry, the metainfo and the icons are named after it
id=org.wordsearchgame.WordSearch
# the sizes the package carries its icon at (icons/NxN.png), each for the icon theme's folder of that size
sizes="16 32 48 64 128 256 512"

here=$(cd "$(dirname "$0")" && pwd -P)
# the menu reads entries from $XDG_DATA_HOME/applications; a relative XDG_DATA_HOME is to be ignored
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) [ -n "${HOME:-}" ] || { echo "install.sh: neither XDG_DATA_HOME nor HOME is set" >&2; exit 2; }; data=$HOME/.local/share ;;
esac
apps=$data/applications
entry=$apps/$id.desktop
metainfo=$data/metainfo/$id.metainfo.xml
# the theme every desktop falls back to; the entry names the icon by the id, and the desktop looks it up there
icons=$data/icons/hicolor

# an older installer named the entry after the program; that one goes, or the menu would show the game twice
legacy=$apps/wordsearch.desktop
remove_legacy() {
  if [ -f "$legacy" ] && grep -qx 'Name=Word Search' "$legacy" && grep -qx 'Name\[es\]=Sopa de letras' "$legacy"; then
    rm -f "$legacy"
  fi
}

case ${1:-} in
  "") ;;
  --remove)
    rm -f "$entry" "$metainfo"
    for s in $sizes; do rm -f "$icons/${s}x$s/apps/$id.png"; done
    remove_legacy
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
    echo "removed $entry"
    exit 0 ;;
  *) echo "install.sh: unknown argument '$1' (use no argument, or --remove)" >&2; exit 2 ;;
esac

[ -x "$here/wordsearch" ] || { echo "install.sh: no wordsearch program in $here" >&2; exit 1; }
for s in $sizes; do
  [ -f "$here/icons/${s}x$s.png" ] || { echo "install.sh: no icons/${s}x$s.png in $here" >&2; exit 1; }
done
# a desktop entry is one line a key: a folder name with a line break or another control character cannot be written
if printf '%s' "$here" | LC_ALL=C grep -q '[[:cntrl:]]'; then
  echo "install.sh: the folder's name holds a control character; move the game to a plain folder first" >&2
  exit 2
fi

# Exec takes its program as a quoted argument: \ " ` $ escaped inside the quotes, then every \ doubled as in any
# value, and % doubled since it starts a field code; other values only double their \.
program=$(printf '%s' "$here/wordsearch" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
plain() { printf '%s' "$1" | sed -e 's/\\/\\\\/g'; }
EXEC_LINE="Exec=\"$program\""
TRY_LINE="TryExec=$(plain "$here/wordsearch")"
export EXEC_LINE TRY_LINE

# the icons first, so a menu that sees the new entry finds its icon
for s in $sizes; do
  mkdir -p "$icons/${s}x$s/apps"
  cp "$here/icons/${s}x$s.png" "$icons/${s}x$s/apps/$id.png.part"
  chmod 644 "$icons/${s}x$s/apps/$id.png.part"
  mv "$icons/${s}x$s/apps/$id.png.part" "$icons/${s}x$s/apps/$id.png"
done
# a desktop notices new icons by the theme folder's time
touch "$icons"
mkdir -p "$apps"
# awk reads the lines from the environment, which keeps their backslashes as they are
awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next }
     /^TryExec=/ { print ENVIRON["TRY_LINE"]; next }
     { print }' "$here/$id.desktop" >"$entry.part"
chmod 644 "$entry.part"
mv "$entry.part" "$entry"
remove_legacy
mkdir -p "$data/metainfo"
cp "$here/$id.metainfo.xml" "$metainfo.part"
chmod 644 "$metainfo.part"
mv "$metainfo.part" "$metainfo"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
echo "added $entry"

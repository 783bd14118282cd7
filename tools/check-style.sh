#!/usr/bin/env bash
# Fails when a C# line in src/, tests/, tools/ or bench/ is longer than the 120 characters the .editorconfig sets,
# naming each one as file:line. The formatter keeps long lines as they are, so this is the check that holds them.
#
#   tools/check-style.sh
set -euo pipefail
cd "$(dirname "$0")/.."

max=120
# characters, not bytes: a line with accented letters is as long as it reads
long=$(LC_ALL=C.UTF-8 grep -rnE --include='*.cs' --exclude-dir=bin --exclude-dir=obj "^.{$((max + 1)),}" \
  src tests tools bench | cut -d: -f1,2 || true)
if [ -n "$long" ]; then
  echo "$long"
  echo "check-style: $(echo "$long" | wc -l) lines longer than $max characters" >&2
  exit 1
fi
echo "check-style: no line longer than $max characters"

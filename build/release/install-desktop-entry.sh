#!/bin/sh
# Puts RoboShift in the desktop's application menu with its icon, pointing at this folder.
#   ./install-desktop-entry.sh            add (or update, after moving the folder)
#   ./install-desktop-entry.sh --remove   take the entry away
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
entry="$apps/roboshift.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  echo "removed $entry"
  exit 0
fi
[ -x "$here/RoboShift" ] || { echo "RoboShift is not in $here" >&2; exit 1; }

# Values are strings where a backslash is written \\; Exec's path also goes in double quotes with
# ", `, $ and \ escaped by a backslash first, and % doubled.
string() { printf '%s' "$1" | sed 's/\\/\\\\/g'; }
exec_path=$(printf '%s' "$here/RoboShift" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')
mkdir -p "$apps"
{
  grep -v -e '^Exec=' -e '^Icon=' "$here/roboshift.desktop"
  printf 'Exec="%s"\n' "$(string "$exec_path")"
  printf 'Icon=%s\n' "$(string "$here/roboshift.png")"
} >"$entry.tmp"
mv "$entry.tmp" "$entry"
echo "added $entry"

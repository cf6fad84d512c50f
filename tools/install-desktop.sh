#!/usr/bin/env bash
# Puts Fistline in the desktop's menus on Linux, for the user running it: a desktop entry starting
# the published game where it is, and its icon.
#   dotnet publish src/Fistline -p:PublishProfile=linux-x64
#   bash tools/install-desktop.sh out/publish/linux-x64        # the folder may be moved first; give its new place
# Remove with: bash tools/install-desktop.sh --remove
set -euo pipefail
cd "$(dirname "$0")/.."

data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/fistline.desktop"
icon="$data/icons/hicolor/256x256/apps/fistline.png"
if [ "${1:-}" = "--remove" ]; then
  rm -f -- "$entry" "$icon"
  echo "removed $entry and $icon"
  exit 0
fi

published="${1:?the publish folder, e.g. out/publish/linux-x64}"
game="$(cd -- "$published" && pwd -P)/Fistline"
if [ ! -x "$game" ]; then
  echo "install-desktop: $game is not there; publish with -p:PublishProfile=linux-x64 first" >&2
  exit 2
fi
# The desktop entry format quotes a program's path in double quotes, with \, ", ` and $ escaped by
# a backslash, and every backslash of that doubled again because the value itself is a string.
quoted=$(printf '%s' "$game" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')
case "$game" in *$'\n'*) echo "install-desktop: a path with a line break cannot go in a desktop entry" >&2; exit 2 ;; esac

mkdir -p -- "$(dirname -- "$entry")" "$(dirname -- "$icon")"
cp -- assets/icon/fistline.png "$icon"
sed "s|@EXEC@|\"$(printf '%s' "$quoted" | sed 's/[|&]/\\&/g')\"|" packaging/linux/fistline.desktop > "$entry"
chmod 644 -- "$entry"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
echo "installed $entry (starting $game) and $icon"

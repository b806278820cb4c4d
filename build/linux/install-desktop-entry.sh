#!/bin/sh
# Adds Lateral to the desktop's application menu for this user, pointing at this folder's build.
# Run it again after moving the folder; remove with: install-desktop-entry.sh --remove
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/lateral.desktop"
  find "$data/icons/hicolor" -path '*/apps/lateral.png' -delete 2>/dev/null || true
  echo "removed Lateral from the application menu"
  exit 0
fi
for png in "$here"/icons/hicolor/*/apps/lateral.png; do
  size=$(basename "$(dirname "$(dirname "$png")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$png" "$data/icons/hicolor/$size/apps/lateral.png"
done
mkdir -p "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$here/Lateral\"|" -e "s|^Icon=.*|Icon=lateral|" "$here/Lateral.desktop" > "$data/applications/lateral.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Lateral is in the application menu (started from $here)"

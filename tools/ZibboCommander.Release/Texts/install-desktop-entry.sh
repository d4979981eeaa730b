#!/bin/sh
# Adds Zibbo Commander to your desktop's application menu, for you alone (nothing needs root):
# the icons go to ~/.local/share/icons/hicolor, the menu entry to ~/.local/share/applications,
# pointing at the game in this folder. Run it again after moving the folder;
# run it with --remove to take the entry and the icons away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/zibbo-commander.desktop"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  find "$data/icons/hicolor" -name 'zibbo-commander.*' -delete 2>/dev/null || true
  echo "Zibbo Commander's menu entry and icons removed."
  exit 0
fi
mkdir -p "$data/applications"
for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir"/zibbo-commander.* "$data/icons/hicolor/$size/apps/"
done
# The game's path is quoted for the desktop entry's Exec rules (spaces and quotes in folder names).
quoted=$(printf '%s' "$here/ZibboCommander.Desktop" | sed 's/[\\"`$]/\\&/g')
sed "s|^Exec=.*|Exec=\"$quoted\"|" "$here/zibbo-commander.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Zibbo Commander added to the application menu ($entry)."

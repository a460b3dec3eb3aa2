#!/usr/bin/env sh
# Adds CityBrawl to the desktop's application menu for this user, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/assets/icon/citybrawl.png" "$icons/citybrawl.png"
sed -e "s|^Exec=.*|Exec=\"$here/CityBrawl\"|" -e "s|^Icon=.*|Icon=$icons/citybrawl.png|" \
  "$here/citybrawl.desktop" > "$apps/citybrawl.desktop"
echo "CityBrawl added to the application menu ($apps/citybrawl.desktop)"

#!/bin/sh
# Adds Curbside to this user's applications menu, running the game from the folder this script is in.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/curbside.png" "$data/icons/hicolor/256x256/apps/curbside.png"
sed -e "/^#/d" -e "s|^Exec=.*|Exec=\"$here/Curbside.Desktop\"|" "$here/curbside.desktop" > "$data/applications/curbside.desktop"
echo "Curbside is in the applications menu; it starts $here/Curbside.Desktop"

#!/bin/sh
# Puts Torn Pages into the desktop's application menu, run from where this folder was unpacked.
# Undo: rm ~/.local/share/applications/tornpages.desktop ~/.local/share/icons/hicolor/256x256/apps/tornpages.png
set -e
dir=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$dir/TornPages.png" "$data/icons/hicolor/256x256/apps/tornpages.png"
sed "s|@DIR@|$dir|g" "$dir/TornPages.desktop" > "$data/applications/tornpages.desktop"
echo "Torn Pages is in the application menu now (from $dir)."

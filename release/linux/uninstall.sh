#!/bin/sh
# Takes away what install.sh placed. Your saves, settings and screenshots stay in
# ${XDG_DATA_HOME:-~/.local/share}/snoutline; delete that folder too to forget everything.
set -eu
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
lib="$HOME/.local/lib/snoutline"
bin="$HOME/.local/bin"

if [ -L "$bin/snoutline" ]; then
  rm -f "$bin/snoutline"
fi
rm -rf "$lib"
rm -f "$data_home/applications/com.snoutline.game.desktop" "$data_home/metainfo/com.snoutline.game.metainfo.xml"
rm -f "$data_home"/icons/hicolor/*/apps/com.snoutline.game.png

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true

echo "Snoutline is uninstalled; your saves are still in $data_home/snoutline"

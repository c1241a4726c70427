#!/bin/sh
# Installs Snoutline for you alone, without root: the game under ~/.local/lib/snoutline, the
# command in ~/.local/bin, and its menu entry, icons and description under ~/.local/share.
# Run it again to update; uninstall.sh takes it all away (your saves stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
lib="$HOME/.local/lib/snoutline"
bin="$HOME/.local/bin"

if [ ! -x "$here/snoutline" ]; then
  echo "install.sh: run it from the unpacked package (no snoutline program beside it)" >&2
  exit 1
fi

rm -rf "$lib.new"
mkdir -p "$lib.new" "$bin" "$data_home/applications" "$data_home/metainfo"
cp -R "$here/." "$lib.new/"
rm -rf "$lib.new/share" "$lib.new/install.sh"
rm -rf "$lib"
mv "$lib.new" "$lib"
ln -sf "$lib/snoutline" "$bin/snoutline"

# The menu entry names the installed program itself: ~/.local/bin need not be on PATH.
sed "s|^Exec=.*|Exec=\"$lib/snoutline\"|" "$here/share/applications/com.snoutline.game.desktop" > "$data_home/applications/com.snoutline.game.desktop"
cp "$here/share/metainfo/com.snoutline.game.metainfo.xml" "$data_home/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/com.snoutline.game.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data_home/icons/hicolor/$size/apps"
  cp "$icon" "$data_home/icons/hicolor/$size/apps/"
done

# Menus notice new entries by themselves; these only make it quicker where they exist.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true

echo "Snoutline is installed: find it in your menu, or run $bin/snoutline"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH; the menu entry works all the same)" ;;
esac

#!/bin/sh
# Puts Testhalls into your desktop's application menu (for you alone; nothing outside your home folder changes).
# The game stays in this folder: move the folder first if you want it elsewhere, then run this again.
# ./install.sh --remove takes the menu entry away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
if [ "${1:-}" = "--remove" ]; then
    rm -f "$apps/testhalls.desktop" "$icons/testhalls.png"
    echo "Testhalls is no longer in your application menu."
    exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/testhalls.png" "$icons/testhalls.png"
# The menu entry names this folder; a path with a quote or a backslash would need escaping the entry cannot hold.
case "$here" in *'"'*|*'\'*|*'`'*|*'$'*) echo "Move the game to a folder whose path has no quotes, backslashes, \` or \$ and run this again." >&2; exit 1;; esac
sed -e "s|@EXEC@|$here/testhalls|" -e "s|@ICON@|$icons/testhalls.png|" "$here/testhalls.desktop" > "$apps/testhalls.desktop"
chmod 644 "$apps/testhalls.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Testhalls is in your application menu (Games). ./install.sh --remove takes it away."

#!/bin/sh
# Installs Skystack for this user under ~/.local: the game in ~/.local/lib/skystack, the command
# ~/.local/bin/skystack, a menu entry and the icon. "./install.sh --uninstall" takes it all away
# again; the player's data in ~/.local/share/skystack stays.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/skystack
bin=$HOME/.local/bin

remove() {
    rm -rf "$lib"
    rm -f "$bin/skystack" "$data/applications/skystack.desktop" "$data/metainfo/org.skystack.Skystack.metainfo.xml"
    for icon in "$data"/icons/hicolor/*/apps/skystack.png; do
        rm -f "$icon"
    done
}

if [ "${1:-}" = "--uninstall" ]; then
    remove
    echo "Skystack is uninstalled; your scores and settings stay in $data/skystack."
    exit 0
fi

remove
mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo"
cp -R "$here/skystack/." "$lib/"
ln -s "$lib/Skystack" "$bin/skystack"
sed "s|^Exec=skystack\$|Exec=$lib/Skystack|" "$here/share/applications/skystack.desktop" > "$data/applications/skystack.desktop"
cp "$here/share/metainfo/org.skystack.Skystack.metainfo.xml" "$data/metainfo/"
for folder in "$here"/share/icons/hicolor/*/apps; do
    size=$(basename "$(dirname "$folder")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$folder/skystack.png" "$data/icons/hicolor/$size/apps/"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "Skystack $(cat "$here/VERSION") is installed: start it from the menu, or run $bin/skystack."
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "($bin is not on your PATH; add it to run skystack by name.)" ;;
esac

#!/bin/sh
# Draws the game's PNG icons from its SVG, in the hicolor theme's layout the game and every package
# take them from (the window's icon, the menu's, the macOS bundle's). Run it after changing the SVG;
# it needs rsvg-convert (Debian: librsvg2-bin).
set -eu
id=org.vorpexteacher.game
icons=$(cd "$(dirname "$0")/../../src/Desktop/assets/icons/hicolor" && pwd)
for size in 16 32 48 64 128 256 512; do
    mkdir -p "$icons/${size}x$size/apps"
    rsvg-convert --width "$size" --height "$size" --output "$icons/${size}x$size/apps/$id.png" "$icons/scalable/apps/$id.svg"
done

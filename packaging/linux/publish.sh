#!/bin/sh
# The Linux release folder (artifacts/vorpex-teacher-linux-x64 unless another is given): the game, which
# runs from it as it is, and the install script with the menu entry it installs.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out=${1:-$here/../../artifacts/vorpex-teacher-linux-x64}
"$here/../publish.sh" linux-x64 "$out"
cp "$here/install.sh" "$here/org.vorpexteacher.game.desktop" "$out/"
chmod 0755 "$out/install.sh"

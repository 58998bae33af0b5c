#!/bin/sh
# The Windows release folder (artifacts/vorpex-teacher-win-x64 unless another is given): VorpexTeacher.exe
# with everything it needs beside it, so the folder runs on Windows 10 or later without .NET installed.
# The executable carries the game's icon (what Explorer, the task bar and a shortcut show), made here
# from the game's own PNG icons.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
icons=$here/../../src/Desktop/assets/icons/hicolor
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
"$here/make-ico.sh" "$work/VorpexTeacher.ico" \
    "$icons/16x16/apps/org.vorpexteacher.game.png" "$icons/32x32/apps/org.vorpexteacher.game.png" \
    "$icons/48x48/apps/org.vorpexteacher.game.png" "$icons/64x64/apps/org.vorpexteacher.game.png" \
    "$icons/128x128/apps/org.vorpexteacher.game.png" "$icons/256x256/apps/org.vorpexteacher.game.png"
"$here/../publish.sh" win-x64 "${1:-$here/../../artifacts/vorpex-teacher-win-x64}" -p:WindowsIcon="$work/VorpexTeacher.ico"

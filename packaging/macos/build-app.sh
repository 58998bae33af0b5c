#!/bin/sh
# The macOS release: "Vorpex Teacher.app" for Apple silicon (osx-arm64) in the folder given
# (artifacts unless another is given). The published game goes in Contents/MacOS, where the launcher
# finds its libraries and the game its assets; Info.plist names it and its icon, made here from the
# game's own PNG icons.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out=${1:-$here/../../artifacts}
app="$out/Vorpex Teacher.app"
rm -rf "$app"
mkdir -p "$app/Contents/Resources"
"$here/../publish.sh" osx-arm64 "$app/Contents/MacOS"
mv "$app/Contents/MacOS/LICENSE" "$app/Contents/MacOS/THIRD-PARTY-NOTICES" "$app/Contents/MacOS/THIRD-PARTY-NOTICES.dotnet.txt" "$app/Contents/Resources/"
version=$(sed -n 's|.*"VorpexTeacher/\([^"]*\)".*|\1|p' "$app/Contents/MacOS/VorpexTeacher.deps.json" | head -n 1)
sed "s|@VERSION@|$version|g" "$here/Info.plist" > "$app/Contents/Info.plist"
printf 'APPL????' > "$app/Contents/PkgInfo"
icons=$app/Contents/MacOS/assets/icons/hicolor
"$here/make-icns.sh" "$app/Contents/Resources/VorpexTeacher.icns" \
    "$icons/64x64/apps/org.vorpexteacher.game.png" "$icons/128x128/apps/org.vorpexteacher.game.png" \
    "$icons/256x256/apps/org.vorpexteacher.game.png" "$icons/512x512/apps/org.vorpexteacher.game.png"

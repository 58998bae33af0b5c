#!/bin/sh
# The Debian package, made from the Linux release folder (packaging/linux/publish.sh):
#   packaging/linux/build-deb.sh RELEASE_FOLDER OUTPUT_FOLDER
# The game goes to /usr/lib/vorpex-teacher, the command /usr/games/vorpex-teacher links to it, and the
# menu entry, icons, AppStream metadata, manual page, copyright and changelog go where Debian keeps them.
# Needs dpkg-dev (dpkg-shlibdeps) and binutils (strip); no root: dpkg-deb gives every file to root.
set -eu
release=$(cd "$1" && pwd)
mkdir -p "$2"
out=$(cd "$2" && pwd)
here=$(cd "$(dirname "$0")" && pwd)
id=org.vorpexteacher.game
package=vorpex-teacher
version=$(sed -n 's|.*"VorpexTeacher/\([^"]*\)".*|\1|p' "$release/VorpexTeacher.deps.json" | head -n 1)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
root=$work/root
lib=$root/usr/lib/$package
doc=$root/usr/share/doc/$package

mkdir -p "$lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6" \
    "$root/usr/share/icons" "$root/usr/share/lintian/overrides" "$doc" "$root/DEBIAN"
cp -R "$release/." "$lib/"
# The user install's script and entry have no use here; the licence texts go to the documentation.
rm -f "$lib/install.sh" "$lib/$id.desktop" "$lib/LICENSE" "$lib/THIRD-PARTY-NOTICES" "$lib/THIRD-PARTY-NOTICES.dotnet.txt"
# The runtime's tracing provider needs LTTng, which the game never turns on; without it the runtime starts as well.
rm -f "$lib/libcoreclrtraceptprovider.so"
# The fonts come from Debian's own package, the icons live in the icon theme: the game finds both where it always looks.
rm -f "$lib/assets/fonts/LICENSE.txt"
for font in DejaVuSans.ttf DejaVuSans-Bold.ttf; do
    rm "$lib/assets/fonts/$font"
    ln -s "../../../../share/fonts/truetype/dejavu/$font" "$lib/assets/fonts/$font"
done
mv "$lib/assets/icons/hicolor" "$root/usr/share/icons/hicolor"
rmdir "$lib/assets/icons"
ln -s ../../../share/icons "$lib/assets/icons"
ln -s "../lib/$package/VorpexTeacher" "$root/usr/games/$package"

cp "$here/$id.desktop" "$root/usr/share/applications/"
cp "$here/$id.metainfo.xml" "$root/usr/share/metainfo/"
gzip -9n < "$here/vorpex-teacher.6" > "$root/usr/share/man/man6/vorpex-teacher.6.gz"
cp "$here/debian/copyright" "$doc/copyright"
gzip -9n < "$here/debian/changelog" > "$doc/changelog.gz"
gzip -9n < "$release/THIRD-PARTY-NOTICES" > "$doc/THIRD-PARTY-NOTICES.gz"
gzip -9n < "$release/THIRD-PARTY-NOTICES.dotnet.txt" > "$doc/THIRD-PARTY-NOTICES.dotnet.txt.gz"
cp "$here/debian/lintian-overrides" "$root/usr/share/lintian/overrides/$package"

find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
elves=$(find "$lib" -type f \( -name '*.so' -o -name VorpexTeacher -o -name createdump \))
for elf in $elves; do strip --strip-unneeded --remove-section=.comment --remove-section=.note "$elf"; done
chmod 0755 "$lib/VorpexTeacher" "$lib/createdump"

# The C and C++ libraries the runtime and raylib link against, at the versions their symbols need ...
mkdir -p "$work/debian"
printf 'Source: %s\n\nPackage: %s\nArchitecture: amd64\n' "$package" "$package" > "$work/debian/control"
linked=$(cd "$work" && dpkg-shlibdeps -O --warnings=0 -l"$lib" $elves | sed -n 's/^shlibs:Depends=//p')
# ... and those loaded by name when the game starts: raylib's window layer (X11 and OpenGL), the runtime's TLS
# for the remote app-info record, and the fonts linked above.
loaded="libgl1, libx11-6, libx11-xcb1, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1, libssl3, fonts-dejavu-core"
sed -e "s|@VERSION@|$version|" -e "s|@DEPENDS@|$linked, $loaded|" -e "s|@SIZE@|$(du -sk "$root/usr" | cut -f1)|" \
    "$here/debian/control" > "$root/DEBIAN/control"
(cd "$root" && find usr -type f -print0 | LC_ALL=C sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 0644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"
dpkg-deb --root-owner-group --build "$root" "$out/${package}_${version}_amd64.deb"

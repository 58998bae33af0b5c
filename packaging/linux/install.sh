#!/bin/sh
# Installs Vorpex Teacher for the current user, from the release folder this script lies in:
#   the game in ~/.local/lib/vorpex-teacher, a command in ~/.local/bin, and a menu entry and icon
#   in $XDG_DATA_HOME (~/.local/share) where freedesktop desktops look for them.
# ./install.sh --uninstall removes all of that again; preferences and saved data stay where they are.
set -eu

app=vorpex-teacher
case "${HOME:-}" in
    /*) ;;
    *) echo "install.sh: HOME is not set to a folder; nothing was changed." >&2; exit 1 ;;
esac
data_home=${XDG_DATA_HOME:-}
case "$data_home" in
    /*) ;;
    *) data_home=$HOME/.local/share ;;
esac
lib_dir=$HOME/.local/lib/$app
bin_link=$HOME/.local/bin/$app
desktop_file=$data_home/applications/$app.desktop
icon_file=$data_home/icons/hicolor/scalable/apps/$app.svg

refresh_menus() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data_home/applications" || true; fi
}

# The Exec key quotes the path; inside quotes the entry format escapes \ " ` and $, and doubles %.
desktop_quoted() {
    printf '"%s"' "$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')"
}

case "${1:-}" in
    --uninstall)
        rm -f "$bin_link" "$desktop_file" "$icon_file"
        rm -rf "$lib_dir"
        refresh_menus
        echo "Vorpex Teacher is removed. Preferences and saved data are kept in ${XDG_CONFIG_HOME:-$HOME/.config}/$app and $data_home/$app."
        exit 0
        ;;
    "") ;;
    *) echo "usage: install.sh [--uninstall]" >&2; exit 2 ;;
esac

here=$(cd "$(dirname "$0")" && pwd)
if [ ! -x "$here/VorpexTeacher" ]; then
    echo "install.sh: run it from the release folder, beside VorpexTeacher." >&2
    exit 1
fi

# Copy beside the old installation first, so a failed copy leaves the old one whole.
mkdir -p "$HOME/.local/lib" "$HOME/.local/bin" "$data_home/applications" "$(dirname "$icon_file")"
rm -rf "$lib_dir.new"
cp -R "$here/." "$lib_dir.new/"
rm -rf "$lib_dir"
mv "$lib_dir.new" "$lib_dir"
ln -sfn "$lib_dir/VorpexTeacher" "$bin_link"
cp "$lib_dir/$app.svg" "$icon_file"
cat > "$desktop_file" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.5
Name=Vorpex Teacher
Comment=Answer arithmetic fast, and keep away from the teacher
Exec=$(desktop_quoted "$lib_dir/VorpexTeacher")
Icon=$app
Terminal=false
Categories=Game;Education;
ENTRY
refresh_menus
echo "Vorpex Teacher is installed: $bin_link, and in the applications menu."
echo "To remove it: $lib_dir/install.sh --uninstall"

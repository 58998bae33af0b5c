#!/bin/sh
# Installs Vorpex Teacher for the current user, from the release folder this script lies in:
#   the game in ~/.local/lib/vorpex-teacher, the command ~/.local/bin/vorpex-teacher, and a menu entry and
#   icons in $XDG_DATA_HOME (~/.local/share) where freedesktop desktops look for them.
# ./install.sh --uninstall removes all of that again; preferences and saved data stay where they are.
# Either way the script touches only what it made itself: a file of the player's own in one of those
# places is left as it is, and the script says so.
set -eu

app=vorpex-teacher
id=org.vorpexteacher.game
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
game=$lib_dir/VorpexTeacher
bin_link=$HOME/.local/bin/$app
apps_dir=$data_home/applications
icons_dir=$data_home/icons
entry=$apps_dir/$id.desktop
# What installs before the game took its reverse-DNS name made, so an upgrade or --uninstall removes them too.
old_entry=$apps_dir/$app.desktop
old_icon=$icons_dir/hicolor/scalable/apps/$app.svg

say() { printf '%s\n' "$*"; }
complain() { printf 'install.sh: %s\n' "$*" >&2; }

refresh_menus() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps_dir" || true; fi
}

# The Exec key quotes the path; inside quotes the entry format escapes " ` and $ (then the value's own
# escaping doubles that backslash), and doubles %.
desktop_quoted() {
    printf '"%s"' "$(printf '%s' "$1" | sed -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')"
}

# A menu entry is UTF-8 text, one key a line, and a desktop reads a backslash in it as the start of an
# escape: a path with a control character (a newline would start a key of its own), a backslash, or bytes
# that are not UTF-8 cannot be written into one as it is.
entry_can_carry() {
    case "$1" in
        *\\*) return 1 ;;
    esac
    if printf '%s' "$1" | LC_ALL=C grep -q '[[:cntrl:]]'; then return 1; fi
    if [ "$(printf '%s' "$1" | wc -l)" -ne 0 ]; then return 1; fi
    printf '%s' "$1" | iconv -f UTF-8 -t UTF-8 >/dev/null 2>&1
}

exists() { [ -e "$1" ] || [ -L "$1" ]; }

# Each "ours_*" says whether a thing in place is what this script makes, so only that is replaced or removed.
ours_link() { [ -L "$bin_link" ] && [ "$(readlink "$bin_link")" = "$game" ]; }
ours_entry() { [ -f "$1" ] && [ ! -L "$1" ] && grep -qxF "Exec=$(desktop_quoted "$game")" "$1"; }
ours_lib() { [ -d "$lib_dir" ] && [ ! -L "$lib_dir" ] && [ -f "$lib_dir/install.sh" ] && [ -f "$game" ]; }
# An icon is ours when it is a plain file equal to one of the given pictures.
ours_icon() {
    icon=$1
    shift
    [ -f "$icon" ] && [ ! -L "$icon" ] || return 1
    for picture in "$@"; do
        if [ -f "$picture" ] && cmp -s "$icon" "$picture"; then return 0; fi
    done
    return 1
}

# The release's pictures, each as its place under the icons folder (hicolor/48x48/apps/ID.png, …).
icon_places() {
    for picture in "$1"/assets/icons/hicolor/*/apps/"$id".*; do
        [ -f "$picture" ] && printf '%s\n' "${picture#"$1"/assets/icons/}"
    done
}

# Removes a thing of ours, or says why it stays.
remove_if() {
    check=$1
    shift
    for thing in "$@"; do
        exists "$thing" || continue
        if "$check" "$thing"; then rm -f "$thing"; else say "Left alone: $thing (not made by this script)."; fi
    done
}

# The older install's files, while the installed release they came with is still in place.
remove_old_names() {
    remove_if ours_entry "$old_entry"
    if exists "$old_icon"; then
        if ours_icon "$old_icon" "$lib_dir/$app.svg" "$lib_dir/assets/icons/hicolor/scalable/apps/$id.svg"; then rm -f "$old_icon"
        else say "Left alone: $old_icon (not made by this script)."; fi
    fi
}

if ! entry_can_carry "$game"; then
    complain "the game would be installed at $game, and a menu entry cannot name a path with a backslash, a control character or bytes that are not UTF-8; nothing was changed."
    exit 1
fi

case "${1:-}" in
    --uninstall)
        if exists "$bin_link"; then
            if ours_link; then rm -f "$bin_link"; else say "Left alone: $bin_link (not this script's link to $game)."; fi
        fi
        remove_if ours_entry "$entry"
        if ours_lib; then
            icon_places "$lib_dir" | while IFS= read -r place; do
                if exists "$icons_dir/$place"; then
                    if ours_icon "$icons_dir/$place" "$lib_dir/assets/icons/$place"; then rm -f "$icons_dir/$place"
                    else say "Left alone: $icons_dir/$place (not made by this script)."; fi
                fi
            done
            remove_old_names
            rm -rf "$lib_dir"
        elif exists "$lib_dir"; then
            say "Left alone: $lib_dir (not an installation made by this script)."
        fi
        refresh_menus
        say "Vorpex Teacher is removed. Preferences and saved data are kept in ${XDG_CONFIG_HOME:-$HOME/.config}/$app and $data_home/$app."
        exit 0
        ;;
    "") ;;
    *) echo "usage: install.sh [--uninstall]" >&2; exit 2 ;;
esac

here=$(cd "$(dirname "$0")" && pwd)
if [ ! -x "$here/VorpexTeacher" ] || [ ! -f "$here/$id.desktop" ]; then
    complain "run it from the release folder, beside VorpexTeacher."
    exit 1
fi

# Everything in the way must be this script's own before anything changes.
in_the_way=""
if exists "$lib_dir" && ! ours_lib; then in_the_way="$in_the_way $lib_dir"; fi
if exists "$bin_link" && ! ours_link; then in_the_way="$in_the_way $bin_link"; fi
if exists "$entry" && ! ours_entry "$entry"; then in_the_way="$in_the_way $entry"; fi
for place in $(icon_places "$here"); do
    if exists "$icons_dir/$place" && ! ours_icon "$icons_dir/$place" "$lib_dir/assets/icons/$place" "$here/assets/icons/$place"; then
        in_the_way="$in_the_way $icons_dir/$place"
    fi
done
if [ -n "$in_the_way" ]; then
    complain "these are not from an earlier install by this script, so they are left as they are and nothing was changed:$in_the_way"
    complain "move them away and run the script again."
    exit 1
fi

if ours_lib; then remove_old_names; fi
# Copy beside the old installation first, so a failed copy leaves the old one whole.
mkdir -p "$HOME/.local/lib" "$HOME/.local/bin" "$apps_dir"
rm -rf "$lib_dir.new"
cp -R "$here/." "$lib_dir.new/"
rm -rf "$lib_dir"
mv "$lib_dir.new" "$lib_dir"
rm -f "$bin_link"
ln -s "$game" "$bin_link"
for place in $(icon_places "$lib_dir"); do
    mkdir -p "$(dirname "$icons_dir/$place")"
    cp "$lib_dir/assets/icons/$place" "$icons_dir/$place"
done
{
    grep -v -e '^Exec=' -e '^TryExec=' "$lib_dir/$id.desktop"
    printf 'Exec=%s\nTryExec=%s\n' "$(desktop_quoted "$game")" "$game"
} > "$entry.new"
mv "$entry.new" "$entry"
refresh_menus
say "Vorpex Teacher is installed: $bin_link, and in the applications menu."
say "To remove it: $lib_dir/install.sh --uninstall"

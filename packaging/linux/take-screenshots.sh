#!/bin/sh
# Takes the screenshots the AppStream metadata shows, with the game's own --screenshot, from a Linux release
# folder (packaging/linux/publish.sh). Needs xvfb-run (Debian: xvfb).
set -eu
release=$1
here=$(cd "$(dirname "$0")" && pwd)
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
take() {
    HOME=$scratch XDG_CACHE_HOME=$scratch/cache xvfb-run -a -s "-screen 0 1280x720x24" \
        "$release/VorpexTeacher" --scene "$1" --frames 240 --ads off --data-dir "$scratch/data" --screenshot "$here/screenshots/$2.png"
}
take 0 start-menu
take 1 story
take 2 challenge

#!/bin/sh
# Writes an Apple icon file from PNG pictures: make-icns.sh OUT.icns PICTURE.png...
# The format is the word "icns" and the file's length, then each picture after its type (chosen by its
# width: icp4 16, icp5 32, icp6 64, ic07 128, ic08 256, ic09 512, ic10 1024 pixels) and its length with
# those 8 bytes; every length is 4 bytes, most significant first.
set -eu
out=$1
shift
# Prints N as 4 bytes, most significant first.
be32() {
    printf "$(printf '\\%03o\\%03o\\%03o\\%03o' $(($1 >> 24 & 255)) $(($1 >> 16 & 255)) $(($1 >> 8 & 255)) $(($1 & 255)))"
}
# A PNG's width is the 4 bytes after its signature and the header chunk's length and type.
png_width() {
    od -An -tu1 -j16 -N4 "$1" | awk '{ print $1 * 16777216 + $2 * 65536 + $3 * 256 + $4 }'
}
body=$(mktemp)
trap 'rm -f "$body"' EXIT
for picture in "$@"; do
    case $(png_width "$picture") in
        16) type=icp4 ;;
        32) type=icp5 ;;
        64) type=icp6 ;;
        128) type=ic07 ;;
        256) type=ic08 ;;
        512) type=ic09 ;;
        1024) type=ic10 ;;
        *) echo "make-icns.sh: $picture is not 16, 32, 64, 128, 256, 512 or 1024 pixels wide." >&2; exit 1 ;;
    esac
    { printf '%s' "$type"; be32 $(($(wc -c < "$picture") + 8)); cat "$picture"; } >> "$body"
done
{ printf 'icns'; be32 $(($(wc -c < "$body") + 8)); cat "$body"; } > "$out"

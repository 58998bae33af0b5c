#!/bin/sh
# Writes a Windows icon file from PNG pictures: make-ico.sh OUT.ico PICTURE.png...
# The format is a header (0, type 1, the count of pictures), an entry of 16 bytes per picture (its width
# and height, 0 standing for 256; no palette; 1 plane; 32 bits a pixel; its length and where it starts),
# then each PNG whole, as Windows Vista and later read them; numbers are least significant byte first.
set -eu
out=$1
shift
# Prints N as 2 or 4 bytes, least significant first.
le16() {
    printf "$(printf '\\%03o\\%03o' $(($1 & 255)) $(($1 >> 8 & 255)))"
}
le32() {
    printf "$(printf '\\%03o\\%03o\\%03o\\%03o' $(($1 & 255)) $(($1 >> 8 & 255)) $(($1 >> 16 & 255)) $(($1 >> 24 & 255)))"
}
# A PNG's width and height are the 8 bytes after its signature and the header chunk's length and type.
png_size() {
    od -An -tu1 -j16 -N8 "$1" | awk '{ print $1 * 16777216 + $2 * 65536 + $3 * 256 + $4, $5 * 16777216 + $6 * 65536 + $7 * 256 + $8 }'
}
entries=$(mktemp)
pictures=$(mktemp)
trap 'rm -f "$entries" "$pictures"' EXIT
offset=$((6 + 16 * $#))
for picture in "$@"; do
    set -- $(png_size "$picture")
    if [ "$1" -lt 1 ] || [ "$1" -gt 256 ] || [ "$2" -lt 1 ] || [ "$2" -gt 256 ]; then
        echo "make-ico.sh: $picture is $1x$2 pixels; an icon's pictures are 256 pixels a side at most." >&2
        exit 1
    fi
    length=$(wc -c < "$picture")
    { printf "$(printf '\\%03o\\%03o' $(($1 & 255)) $(($2 & 255)))"; printf '\000\000'; le16 1; le16 32; le32 "$length"; le32 "$offset"; } >> "$entries"
    cat "$picture" >> "$pictures"
    offset=$((offset + length))
done
count=$(($(wc -c < "$entries") / 16))
{ le16 0; le16 1; le16 "$count"; cat "$entries" "$pictures"; } > "$out"

#!/usr/bin/env bash
# Regenerates resources/Fonts from the system's Noto fonts (Debian: fonts-noto-core, fonts-noto-cjk, fonttools).
# Noto Sans (Latin, Greek, Cyrillic) and Noto Sans Thai, regular and bold, are copied whole; the CJK collections, regular
# and bold, are cut down to the characters of the localisation sheets plus a common base set, once per region (Japanese,
# Traditional Chinese, Korean) so that shared ideographs keep their regional forms. Both weights hold the same
# characters, so bold text never falls back to the regular face for a glyph. Run it again whenever the sheets change.
set -euo pipefail
cd "$(dirname "$0")/../.."

TT=/usr/share/fonts/truetype/noto
OT=/usr/share/fonts/opentype/noto
OUT=resources/Fonts
for f in "$TT/NotoSans-Regular.ttf" "$TT/NotoSans-Bold.ttf" "$TT/NotoSansThai-Regular.ttf" "$TT/NotoSansThai-Bold.ttf" "$OT/NotoSansCJK-Regular.ttc" "$OT/NotoSansCJK-Bold.ttc"; do
  [ -f "$f" ] || { echo "missing $f (apt-get install fonts-noto-core fonts-noto-cjk)" >&2; exit 1; }
done
command -v pyftsubset >/dev/null || { echo "pyftsubset not found (apt-get install fonttools)" >&2; exit 1; }

mkdir -p "$OUT"
cp "$TT/NotoSans-Regular.ttf" "$TT/NotoSans-Bold.ttf" "$TT/NotoSansThai-Regular.ttf" "$TT/NotoSansThai-Bold.ttf" "$OUT/"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The picture pack's own sheets are shown with these fonts too.
python3 tools/fonts/collect_chars.py resources/Localization tools/GalleryPack/text "$work"

# Face numbers inside both collections: 0 JP, 1 KR, 2 SC, 3 TC.
subset() {
  pyftsubset "$OT/NotoSansCJK-$1.ttc" --font-number="$2" --text-file="$work/$3.txt" \
    --output-file="$OUT/NotoSansCJK$3$4-Subset.otf" --no-hinting --desubroutinize --layout-features='' \
    --name-IDs='*' --notdef-outline
}
for weight in Regular Bold; do
  suffix=""
  [ "$weight" = Bold ] && suffix="-Bold"
  subset "$weight" 0 jp "$suffix"
  subset "$weight" 3 tc "$suffix"
  subset "$weight" 1 kr "$suffix"
done
ls -l "$OUT"

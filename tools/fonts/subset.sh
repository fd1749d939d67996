#!/usr/bin/env bash
# Rebuilds the game's font subsets in content/fonts/ from Debian's Noto fonts.
#
# Needs: fonts-noto-core (Noto Sans Regular, Bold, Italic), fonts-noto-extra
# (Noto Sans Light and Medium), fonts-noto-cjk (Noto Sans CJK Regular and Bold)
# and python3-fonttools, run with the system Python.
#
# Every run removes the previous subsets and builds them anew from the
# character sets: the game's own text (content/locales/, content/scenes/), the
# fixed Latin and CJK ranges and the base sets in tools/fonts/base-chars-*.txt.
set -euo pipefail

PY=/usr/bin/python3
HERE="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
ROOT="$(cd "$HERE/../.." && pwd)"
OUT="$ROOT/content/fonts"
NOTO=/usr/share/fonts/truetype/noto
NOTO_CJK=/usr/share/fonts/opentype/noto

# TTC index of each CJK face in NotoSansCJK-*.ttc: 0 JP, 1 KR, 2 SC, 3 TC, 4 HK.
CJK_SC=2
CJK_JP=0

LATIN_FACES=(Light Regular Medium Bold Italic)

missing=0
for face in "${LATIN_FACES[@]}"; do
    [[ -f "$NOTO/NotoSans-$face.ttf" ]] || { echo "missing $NOTO/NotoSans-$face.ttf" >&2; missing=1; }
done
for weight in Regular Bold; do
    [[ -f "$NOTO_CJK/NotoSansCJK-$weight.ttc" ]] || { echo "missing $NOTO_CJK/NotoSansCJK-$weight.ttc" >&2; missing=1; }
done
"$PY" -c "import fontTools.subset" 2>/dev/null || { echo "missing fontTools for $PY" >&2; missing=1; }
if (( missing )); then
    echo "install: apt-get install -y fonts-noto-core fonts-noto-extra fonts-noto-cjk python3-fonttools" >&2
    exit 1
fi

mkdir -p "$OUT"
rm -f "$OUT"/*.ttf "$OUT"/*.otf "$OUT"/charset-*.txt "$OUT"/fonts.json "$OUT"/LICENSE-OFL.txt

echo "character sets:"
"$PY" "$HERE/fontset.py" charsets "$ROOT" "$NOTO/NotoSans-Regular.ttf" "$OUT"

subset() {  # source, output, charset file, extra options...
    local source="$1" output="$2" charset="$3"
    shift 3
    "$PY" -m fontTools.subset "$source" \
        --text-file="$OUT/$charset" \
        --output-file="$OUT/$output" \
        --name-IDs='*' \
        --no-hinting \
        --notdef-outline \
        --no-recalc-timestamp \
        "$@"
    echo "  $output"
}

echo "subsets:"
for face in "${LATIN_FACES[@]}"; do
    subset "$NOTO/NotoSans-$face.ttf" "NotoSans-$face.ttf" charset-latin.txt
done
# Each face's cmap already gives its own language's forms; the other languages'
# forms (locl) and vertical writing are not drawn, and would double the glyphs.
CJK_DROPPED=--layout-features-=locl,vert,vrt2,vkna,vhal,vpal,vkrn
for weight in Regular Bold; do
    subset "$NOTO_CJK/NotoSansCJK-$weight.ttc" "NotoSansCJKsc-$weight.otf" charset-cjk.txt --font-number=$CJK_SC "$CJK_DROPPED"
    subset "$NOTO_CJK/NotoSansCJK-$weight.ttc" "NotoSansCJKjp-$weight.otf" charset-cjk.txt --font-number=$CJK_JP "$CJK_DROPPED"
done

# Debian's fonts-noto-cjk carries the full text of the SIL OFL 1.1 (fonts-noto-core names it only).
{
    echo "Noto Sans: Copyright 2015 Google LLC. Noto Sans CJK: Copyright 2014-2021 Adobe."
    echo "Both are licensed under the SIL Open Font License, Version 1.1, as follows."
    echo
    awk '/^License: SIL-1.1$/ { n++; next } n == 2 && /^[^ ]/ { exit } n == 2' \
        /usr/share/doc/fonts-noto-cjk/copyright | sed -e 's/^ //' -e 's/^\.$//'
} > "$OUT/LICENSE-OFL.txt"
grep -q "SIL OPEN FONT LICENSE Version 1.1" "$OUT/LICENSE-OFL.txt" || { echo "licence text not found" >&2; exit 1; }

# The CJK family has two weights here: light falls back to Regular, medium to Bold.
cat > "$OUT/fonts.json" <<'JSON'
{
  "latin": {
    "light": "NotoSans-Light.ttf",
    "regular": "NotoSans-Regular.ttf",
    "medium": "NotoSans-Medium.ttf",
    "bold": "NotoSans-Bold.ttf",
    "italic": "NotoSans-Italic.ttf"
  },
  "zh": {
    "light": "NotoSansCJKsc-Regular.otf",
    "regular": "NotoSansCJKsc-Regular.otf",
    "medium": "NotoSansCJKsc-Bold.otf",
    "bold": "NotoSansCJKsc-Bold.otf"
  },
  "ja": {
    "light": "NotoSansCJKjp-Regular.otf",
    "regular": "NotoSansCJKjp-Regular.otf",
    "medium": "NotoSansCJKjp-Bold.otf",
    "bold": "NotoSansCJKjp-Bold.otf"
  },
  "fallback": {
    "regular": "NotoSansCJKsc-Regular.otf",
    "bold": "NotoSansCJKsc-Bold.otf"
  }
}
JSON

echo "coverage:"
"$PY" "$HERE/fontset.py" check "$OUT"

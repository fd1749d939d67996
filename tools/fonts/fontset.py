#!/usr/bin/python3
"""Character sets for the font subsets, and the coverage check of the result.

  fontset.py charsets REPO_ROOT LATIN_SOURCE_FONT OUT_DIR
      writes OUT_DIR/charset-latin.txt and OUT_DIR/charset-cjk.txt
  fontset.py check OUT_DIR
      checks every subset named in OUT_DIR/fonts.json against its set

The game's own characters are every character of every file under
content/locales/ and content/scenes/ (JSON files are also parsed, so that
\\u escapes count). Characters that the Latin font cannot draw go to the CJK
fonts only; the CJK fonts carry the whole set, so that they also serve as the
fallback for every language.
"""
import json
import os
import sys
import unicodedata

from fontTools.ttLib import TTFont

HERE = os.path.dirname(os.path.abspath(__file__))
GAME_TEXT_FOLDERS = ("content/locales", "content/scenes")
TEXT_SUFFIXES_SKIPPED = (".png", ".jpg", ".jpeg", ".ogg", ".wav", ".mp3", ".ttf", ".otf")

GENERAL_PUNCTUATION = "\u201c\u201d\u2018\u2019\u2026\u2013\u2014\u00b7\u2022\u201a\u201e\u2032\u2033\u2039\u203a\u20ac\u2122"
CJK_PUNCTUATION = "\u3002\u3001\uff01\uff1f\u300c\u300d\u300e\u300f\uff08\uff09\uff1a\uff1b\uff5e\u30fb\u30fc"
CJK_RANGES = (
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0x3041, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0xFF01, 0xFF65),  # full-width forms and half-width punctuation
    (0xFFE0, 0xFFE6),  # full-width signs
)
# Blocks whose characters always belong to the CJK fonts.
CJK_BLOCKS = (
    (0x2E80, 0x2FDF), (0x3000, 0x30FF), (0x3100, 0x31FF), (0x3400, 0x4DBF),
    (0x4E00, 0x9FFF), (0xF900, 0xFAFF), (0xFE30, 0xFE4F), (0xFF00, 0xFFEF),
    (0x20000, 0x3FFFF),
)


def is_cjk(ch):
    cp = ord(ch)
    return any(lo <= cp <= hi for lo, hi in CJK_BLOCKS)


def drawable(ch):
    return unicodedata.category(ch) not in ("Cc", "Cn", "Cs", "Co") and ch != "\ufeff"


def strings_in(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for key, item in value.items():
            yield key
            yield from strings_in(item)
    elif isinstance(value, list):
        for item in value:
            yield from strings_in(item)


def game_characters(repo_root):
    found = set()
    files = 0
    for folder in GAME_TEXT_FOLDERS:
        top = os.path.join(repo_root, folder)
        if not os.path.isdir(top):
            print(f"  {folder}/ does not exist yet: nothing taken from it")
            continue
        for dirpath, _, names in os.walk(top):
            for name in sorted(names):
                if name.lower().endswith(TEXT_SUFFIXES_SKIPPED):
                    continue
                path = os.path.join(dirpath, name)
                try:
                    text = open(path, "rb").read().decode("utf-8-sig")
                except UnicodeDecodeError:
                    print(f"  skipped {os.path.relpath(path, repo_root)}: not UTF-8 text")
                    continue
                files += 1
                found.update(text)
                if name.lower().endswith(".json"):
                    try:
                        for s in strings_in(json.loads(text)):
                            found.update(s)
                    except ValueError:
                        pass
    print(f"  game text: {files} files, {len(found)} distinct characters")
    return {ch for ch in found if drawable(ch)}


def read_lines(path):
    with open(path, encoding="utf-8") as f:
        return {ch for ch in f.read() if drawable(ch)}


def ranges(pairs):
    return {chr(cp) for lo, hi in pairs for cp in range(lo, hi + 1) if drawable(chr(cp))}


def write_set(path, chars):
    ordered = "".join(sorted(chars))
    with open(path, "w", encoding="utf-8") as out:
        for start in range(0, len(ordered), 64):
            out.write(ordered[start:start + 64] + "\n")


def build_charsets(repo_root, latin_source, out_dir):
    latin_cmap = TTFont(latin_source).getBestCmap()
    base_latin = ranges([(0x20, 0x7E), (0xA0, 0xFF)]) | set(GENERAL_PUNCTUATION)
    game = game_characters(repo_root)
    game_latin = {ch for ch in game if not is_cjk(ch) and ord(ch) in latin_cmap}
    latin = base_latin | game_latin
    cjk = (latin | game | set(CJK_PUNCTUATION) | ranges(CJK_RANGES)
           | read_lines(os.path.join(HERE, "base-chars-zh.txt"))
           | read_lines(os.path.join(HERE, "base-chars-ja.txt")))
    fallback_only = sorted(ch for ch in game if not is_cjk(ch) and ch not in game_latin)
    if fallback_only:
        print("  not in the Latin font, left to the CJK fonts: "
              + " ".join(f"U+{ord(c):04X}" for c in fallback_only))
    write_set(os.path.join(out_dir, "charset-latin.txt"), latin)
    write_set(os.path.join(out_dir, "charset-cjk.txt"), cjk)
    print(f"  charset-latin.txt: {len(latin)} characters, charset-cjk.txt: {len(cjk)} characters")


def check(out_dir):
    roles = json.load(open(os.path.join(out_dir, "fonts.json"), encoding="utf-8"))
    sets = {"latin": read_lines(os.path.join(out_dir, "charset-latin.txt")),
            "cjk": read_lines(os.path.join(out_dir, "charset-cjk.txt"))}
    checked = set()
    failed = False
    for family, faces in roles.items():
        wanted = sets["latin" if family == "latin" else "cjk"]
        for face, file in faces.items():
            if file in checked:
                continue
            checked.add(file)
            path = os.path.join(out_dir, file)
            font = TTFont(path)
            cmap = font.getBestCmap()
            missing = sorted(ch for ch in wanted if ord(ch) not in cmap)
            size_kb = os.path.getsize(path) // 1024
            glyphs = len(font.getGlyphOrder())
            status = "ok" if not missing else "MISSING " + " ".join(f"U+{ord(c):04X}" for c in missing[:40])
            print(f"  {file:32} {size_kb:6} KB {glyphs:6} glyphs  {len(wanted):5} chars  {status}")
            failed |= bool(missing)
    total = sum(os.path.getsize(os.path.join(out_dir, n)) for n in os.listdir(out_dir))
    print(f"  content/fonts total: {total / 1048576:.1f} MB")
    if failed:
        print("FAILED: some characters of the game are in none of the fonts that draw them", file=sys.stderr)
        return 1
    print("all subsets cover their character sets")
    return 0


def main(argv):
    if len(argv) == 5 and argv[1] == "charsets":
        build_charsets(argv[2], argv[3], argv[4])
        return 0
    if len(argv) == 3 and argv[1] == "check":
        return check(argv[2])
    print(__doc__, file=sys.stderr)
    return 2


if __name__ == "__main__":
    sys.exit(main(sys.argv))

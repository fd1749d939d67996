#!/usr/bin/python3
"""Writes the base character sets that every CJK font subset carries.

base-chars-zh.txt: the 3755 level-1 hanzi of GB2312 (rows 16-55), the classic
set of commonly used simplified Chinese characters.

base-chars-ja.txt: the level-1 kanji of JIS X 0208 (rows 16-47) together with
the Jouyou kanji. The Jouyou kanji are taken from the school-grade field of
Debian's kanjidic (grades 1-6 and 8) when that package is installed; four
Jouyou kanji lie outside JIS X 0208 and are added by hand.

Run once when the sets should change; subset.sh only reads the two files.
"""
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
KANJIDIC = "/usr/share/edict/kanjidic"
JOUYOU_OUTSIDE_JIS_X_0208 = "\U00020B9F\u5861\u525D\u9830"  # 𠮟 塡 剝 頰


def decode_rows(codec, first_row, last_row, last_cell_of_last_row):
    chars = []
    for row in range(first_row, last_row + 1):
        last_cell = last_cell_of_last_row if row == last_row else 0xFE
        for cell in range(0xA1, last_cell + 1):
            try:
                ch = bytes([row, cell]).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(ch) == 1:
                chars.append(ch)
    return chars


def jouyou_from_kanjidic():
    if not os.path.exists(KANJIDIC):
        print(f"note: {KANJIDIC} not found (apt-get install kanjidic); "
              "using JIS X 0208 level 1 alone", file=sys.stderr)
        return []
    text = open(KANJIDIC, "rb").read().decode("euc_jp", errors="replace")
    found = []
    for line in text.splitlines():
        if line.startswith("#"):
            continue
        grade = re.search(r" G(\d+) ", line)
        if grade and int(grade.group(1)) in (1, 2, 3, 4, 5, 6, 8):
            found.append(line[0])
    return found


def write_set(name, chars):
    unique = sorted(set(chars))
    path = os.path.join(HERE, name)
    with open(path, "w", encoding="utf-8") as out:
        for start in range(0, len(unique), 50):
            out.write("".join(unique[start:start + 50]) + "\n")
    print(f"{name}: {len(unique)} characters")


def main():
    # GB2312 level 1: lead bytes 0xB0-0xD7, row 0xD7 ends at 0xF9.
    zh = decode_rows("gb2312", 0xB0, 0xD7, 0xF9)
    # JIS X 0208 level 1 kanji in EUC-JP: lead bytes 0xB0-0xCF, row 0xCF ends at 0xD3.
    ja = decode_rows("euc_jp", 0xB0, 0xCF, 0xD3)
    jouyou = jouyou_from_kanjidic()
    if jouyou:
        jouyou += list(JOUYOU_OUTSIDE_JIS_X_0208)
        print(f"Jouyou kanji: {len(set(jouyou))}, "
              f"of them outside JIS level 1: {len(set(jouyou) - set(ja))}")
    write_set("base-chars-zh.txt", zh)
    write_set("base-chars-ja.txt", ja + jouyou)


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Prints the characters a CJK font subset must hold, one text file per region.

Reads every sheet under the folders given (resources/Localization/** as family/sheet.csv, sheet = language) and writes
jp.txt, tc.txt and kr.txt into the output folder:
  jp: the Japanese sheets, plus every ideograph or kana found in sheets of non-CJK languages
      (language names in pickers and the like), plus the base set and the JIS X 0208 level-1 kanji;
  tc: the Traditional Chinese sheets, plus the base set and the Big5 level-1 hanzi;
  kr: the Korean sheets, plus Hangul from any sheet, plus the base set and the KS X 1001 Hangul syllables.
The national sets (the everyday characters of each script, taken from Python's own codecs) let texts that
are not in the sheets, such as names, show too.
Only characters outside Latin, Greek, Cyrillic and Thai are kept: Noto Sans and Noto Sans Thai cover those.
"""
import os
import sys

BASE_RANGES = [
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0x3040, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0x31F0, 0x31FF),  # katakana extensions
    (0xFF00, 0xFFEF),  # half- and full-width forms
    (0x2010, 0x2027),  # dashes, quotes, ellipsis
    (0x2030, 0x203B),  # per mille, primes, reference mark
    (0x2190, 0x2193),  # arrows
    (0x25A0, 0x25CF),  # squares and circles (the missing-character box)
    (0x2605, 0x2606),  # stars
    (0x2660, 0x2667),  # card suits
]


def covered_by_other_fonts(cp):
    return cp < 0x0250 or 0x0370 <= cp <= 0x052F or 0x0E00 <= cp <= 0x0E7F or 0x1E00 <= cp <= 0x1FFF


def is_hangul(cp):
    return 0x1100 <= cp <= 0x11FF or 0x3130 <= cp <= 0x318F or 0xAC00 <= cp <= 0xD7AF


def chars_of(path):
    with open(path, encoding="utf-8-sig", errors="replace") as f:
        return {ord(c) for c in f.read() if not covered_by_other_fonts(ord(c)) and ord(c) >= 0x20}


def decodable(codec, leads, trails, minimum=0x3000):
    found = set()
    for hi in leads:
        for lo in trails:
            try:
                c = bytes([hi, lo]).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(c) == 1 and ord(c) >= minimum:
                found.add(ord(c))
    return found


def national_sets():
    jis_level1 = decodable("euc_jp", range(0xB0, 0xD0), range(0xA1, 0xFF))
    big5_level1 = decodable("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)), 0x4E00)
    ksx_hangul = decodable("euc_kr", range(0xB0, 0xC9), range(0xA1, 0xFF))
    return jis_level1, big5_level1, ksx_hangul


def main(roots, out):
    base = set()
    for lo, hi in BASE_RANGES:
        base.update(range(lo, hi + 1))
    jis, big5, hangul = national_sets()
    sets = {"jp": base | jis, "tc": base | big5, "kr": base | hangul}
    for root in roots:
        if not os.path.isdir(root):
            continue
        for folder, _, files in os.walk(root):
            for name in files:
                if not name.lower().endswith((".csv", ".txt")):
                    continue
                lang = os.path.splitext(name)[0].lower()
                chars = chars_of(os.path.join(folder, name))
                if lang in ("jp", "ja"):
                    sets["jp"].update(chars)
                elif lang in ("zh_tw", "zh-tw", "tc"):
                    sets["tc"].update(chars)
                elif lang in ("ko", "kr"):
                    sets["kr"].update(chars)
                else:
                    sets["kr"].update(c for c in chars if is_hangul(c))
                    sets["jp"].update(c for c in chars if not is_hangul(c))
    os.makedirs(out, exist_ok=True)
    for region, chars in sets.items():
        with open(os.path.join(out, region + ".txt"), "w", encoding="utf-8") as f:
            f.write("".join(chr(c) for c in sorted(chars) if not 0xD800 <= c <= 0xDFFF))
        print(region, len(chars), "characters", file=sys.stderr)


if __name__ == "__main__":
    main(sys.argv[1:-1], sys.argv[-1])

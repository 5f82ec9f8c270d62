#!/usr/bin/env python3
"""Writes the collection's text sheets in the ten languages from deck_texts_data.py:
Localization/deck, deck_item, story, deck_item_appear, and the picture pack's sheets in tools/GalleryPack/text.
Run from anywhere; rebuild the pack (tools/GalleryPack) and the fonts (tools/fonts/make_fonts.sh) afterwards."""
import csv, io, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(os.path.dirname(HERE))
sys.path.insert(0, HERE)
from deck_texts_data import *  # noqa: E402,F403


def item_rows():
    path = os.path.join(REPO, "resources", "DB", "deck_item.csv")
    with open(path, newline="", encoding="utf-8") as f:
        lines = f.read().split("\r\n")[2:]
    return [l.split(",") for l in lines if l]


def write_sheet(path, rows):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    out = io.StringIO()
    out.write("2,%d\r\nkey,text\r\n" % (len(rows) + 1))
    for key, text in rows:
        out.write(key + ',"' + text.replace('"', '""') + '"\r\n')
    with open(path, "w", newline="", encoding="utf-8") as f:
        f.write(out.getvalue())


def main():
    loc = os.path.join(REPO, "resources", "Localization")
    items = item_rows()
    for li, lang in enumerate(LANGS):
        write_sheet(os.path.join(loc, "deck", lang + ".csv"),
                    [(d + suffix, table[d][li]) for d in DECK_TITLE for suffix, table in (("Title", DECK_TITLE), ("Desc", DECK_DESC))])
        rows = []
        for deck, kind, item_id, *_ in items:
            rows.append((item_id + "Title", ITEM_TITLE[item_id][li]))
            rows.append((item_id + "Desc", KIND_DESC[kind][li].replace("{deck}", DECK_TITLE[deck][li])))
        write_sheet(os.path.join(loc, "deck_item", lang + ".csv"), rows)
        write_sheet(os.path.join(loc, "story", lang + ".csv"), [(d, STORY[d][li]) for d in STORY])
        write_sheet(os.path.join(loc, "deck_item_appear", lang + ".csv"), [(k, APPEAR[k][li]) for k in APPEAR])
        gallery = []
        for (deck, idx), titles in GALLERY_TITLE.items():
            key = deck + str(idx)
            gallery.append((key + "Title", titles[li]))
            gallery.append((key + "Desc", GALLERY_DESC[idx][li].replace("{deck}", DECK_TITLE[deck][li]).replace("{title}", titles[li])))
        write_sheet(os.path.join(REPO, "tools", "GalleryPack", "text", lang + ".csv"), gallery)
    print("wrote", len(LANGS), "languages")


if __name__ == "__main__":
    main()

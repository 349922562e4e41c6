#!/usr/bin/env python3
"""Makes the game's shipped CJK fonts: subsets of Noto Sans CJK Regular and Bold, one per region (KR, JP, SC, TC),
holding every character of the shipped text tables and of the sample popup scene, plus the common sets those
languages' texts draw from (so a new text rarely needs a re-run):

  KR  the 2350 Hangul syllables of KS X 1001 and the Hangul jamo
  JP  hiragana, katakana and the kanji of JIS X 0208 level 1 (the common kanji, almost all of the joyo list)
  SC  the 3755 hanzi of GB2312 level 1
  TC  the 5401 hanzi of Big5 level 1 (the everyday traditional characters)

and in every face ASCII, Latin-1, general and CJK punctuation and the full-width forms.

Needs fontTools and the fonts-noto-cjk collections (Debian / Ubuntu, as root):
    apt-get install -y python3-fonttools fonts-noto-cjk
Run from anywhere after a text change:  /usr/bin/python3 tools/subset-cjk-fonts.py
(or pass the folder of NotoSansCJK-Regular.ttc and NotoSansCJK-Bold.ttc with --source DIR).
"""
import argparse
import glob
import json
import os
import sys

try:
    from fontTools import subset
    from fontTools.ttLib import TTCollection
except ImportError:
    sys.exit("fontTools is missing: apt-get install -y python3-fonttools (then run with /usr/bin/python3)")

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RESOURCES = os.path.join(ROOT, "src", "Zorvane.Game", "Resources")
TEXTS = os.path.join(RESOURCES, "Texts")
FONTS = os.path.join(RESOURCES, "Fonts")
EXTRA_SOURCES = [os.path.join(ROOT, "src", "Zorvane.Desktop", "Demo", "SamplePopupScene.cs")]
REGIONS = ["KR", "JP", "SC", "TC"]
WEIGHTS = ["Regular", "Bold"]


def decoded(codec, first, last, second_first=0xA1, second_last=0xFE):
    """Every character a double-byte codec maps from lead bytes first..last and trail bytes second_first..second_last."""
    chars = set()
    for lead in range(first, last + 1):
        for trail in range(second_first, second_last + 1):
            try:
                chars.update(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def span(first, last):
    return {chr(c) for c in range(first, last + 1)}


def table_characters():
    chars = set()
    for path in sorted(glob.glob(os.path.join(TEXTS, "*.json"))):
        with open(path, encoding="utf-8") as f:
            for key, value in json.load(f).items():
                chars.update(key)
                chars.update(value)
    for path in EXTRA_SOURCES:
        if os.path.exists(path):
            with open(path, encoding="utf-8") as f:
                chars.update(f.read())
    return chars


def common_sets():
    base = span(0x20, 0x7E) | span(0xA0, 0xFF) | span(0x2010, 0x2027) | span(0x2030, 0x203A) \
        | span(0x3000, 0x303F) | span(0xFF01, 0xFF65) | span(0xFFE0, 0xFFE6) | {"\u2026", "\u301C", "\u30FB"}
    hangul = decoded("euc_kr", 0xB0, 0xC8) | span(0x3131, 0x318E)
    kana = span(0x3041, 0x3096) | span(0x3099, 0x30FF) | span(0x31F0, 0x31FF)
    jis_level1 = decoded("euc_jp", 0xB0, 0xCF)  # rows 16-47
    gb_level1 = decoded("gb2312", 0xB0, 0xD7)
    big5_level1 = decoded("big5", 0xA4, 0xC6, 0x40, 0xFE)
    return base, {"KR": hangul, "JP": kana | jis_level1, "SC": gb_level1, "TC": big5_level1}


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--source", default="/usr/share/fonts/opentype/noto", help="folder of NotoSansCJK-{Regular,Bold}.ttc")
    args = parser.parse_args()

    tables = table_characters()
    base, regional = common_sets()
    for weight in WEIGHTS:
        source = os.path.join(args.source, f"NotoSansCJK-{weight}.ttc")
        if not os.path.exists(source):
            sys.exit(f"{source} is missing: apt-get install -y fonts-noto-cjk (or pass --source DIR)")
        collection = TTCollection(source)
        for region in REGIONS:
            family = f"Noto Sans CJK {region}"
            font = next((f for f in collection.fonts if f["name"].getDebugName(1) == family), None)
            if font is None:
                sys.exit(f"{source} has no face named {family}")
            cmap = font.getBestCmap()
            wanted = {ord(c) for c in tables | base | regional[region] if ord(c) in cmap}
            options = subset.Options()
            options.layout_features = ["kern", "liga", "vert", "locl"]
            options.name_IDs = ["*"]
            options.name_languages = ["*"]
            options.notdef_outline = True
            options.hinting = False
            options.desubroutinize = False
            subsetter = subset.Subsetter(options)
            subsetter.populate(unicodes=wanted)
            subsetter.subset(font)
            target = os.path.join(FONTS, f"NotoSansCJK{region}-{weight}.otf")
            font.save(target)
            print(f"{os.path.relpath(target, ROOT)}: {len(wanted)} characters, {os.path.getsize(target) // 1024} KiB")
        # The collection's faces were changed in place; read it afresh for the next weight.


if __name__ == "__main__":
    main()

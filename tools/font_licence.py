#!/usr/bin/env python3
"""Writes the bundled font's licence: its own copyright and licence notes, then the SIL Open Font License text.

Usage: font_licence.py NAME_TABLE.ttx DEBIAN_COPYRIGHT > LICENSE.txt
NAME_TABLE.ttx is the font's name table dumped by `ttx -t name`; DEBIAN_COPYRIGHT is the package's copyright file,
whose "License: SIL-1.1" paragraph holds the licence text (indented, with "." for blank lines).
"""

import sys
import xml.etree.ElementTree as ET

# The name table entries copied into the licence, with their labels.
NOTES = ((0, "Copyright"), (1, "Font"), (5, "Version"), (7, "Trademark"), (13, "Licence"), (14, "Licence address"))


def font_notes(ttx_path):
    records = {}
    for record in ET.parse(ttx_path).getroot().iter("namerecord"):
        if record.get("platformID") == "3" and record.get("langID") == "0x409":
            records[int(record.get("nameID"))] = " ".join((record.text or "").split())
    missing = [str(i) for i in (0, 13) if i not in records]
    if missing:
        sys.exit(f"font_licence.py: the font's name table lacks the entries {', '.join(missing)}")
    return [f"{label}: {records[i]}" for i, label in NOTES if i in records]


def ofl_text(copyright_path):
    lines = []
    inside = False
    with open(copyright_path, encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\n")
            if inside and line.startswith(" "):
                body = line[1:]
                lines.append("" if body == "." else body)
                continue
            if lines:
                break
            # The licence's own paragraph; a file paragraph's "License: SIL-1.1" field has no indented text after it.
            inside = line.startswith("License:") and line.split(":", 1)[1].strip() == "SIL-1.1"
    if not any("SIL OPEN FONT LICENSE" in line for line in lines):
        sys.exit(f"font_licence.py: no SIL Open Font License text in {copyright_path}")
    return lines


def main(args):
    if len(args) != 2:
        sys.exit("usage: font_licence.py NAME_TABLE.ttx DEBIAN_COPYRIGHT")
    notes = font_notes(args[0])
    print("The bundled font NotoSansCJKsc-Subset.otf is a subset of Noto Sans CJK SC, made by tools/make-font-subset.sh.")
    print()
    for note in notes:
        print(note)
    print()
    for line in ofl_text(args[1]):
        print(line)


if __name__ == "__main__":
    main(sys.argv[1:])

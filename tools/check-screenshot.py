#!/usr/bin/env python3
"""Fails when a screenshot is missing, is not a PNG, or is blank (one flat colour).

Usage: check-screenshot.py FILE [MIN_COLOURS]
It counts distinct pixel colours on a grid of sample points, which is enough to tell a drawn frame from an empty one.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, depth, kind = 8, b"", 0, 0, 0, 0
    while pos < len(data):
        length, tag = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if tag == b"IHDR":
            width, height, depth, kind = struct.unpack(">IIBB", body[:10])
        elif tag == b"IDAT":
            idat += body
        pos += 12 + length
    channels = {2: 3, 6: 4, 0: 1, 4: 2}.get(kind)
    if depth != 8 or channels is None:
        raise ValueError(f"unsupported PNG layout (bit depth {depth}, colour type {kind})")
    return width, height, channels, zlib.decompress(idat)


def unfilter(width, height, channels, raw):
    stride = width * channels
    rows, prev, pos = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[pos], bytearray(raw[pos + 1:pos + 1 + stride])
        pos += 1 + stride
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return rows


def main():
    if len(sys.argv) < 2:
        print(__doc__.strip().splitlines()[2])
        return 2
    path, wanted = sys.argv[1], int(sys.argv[2]) if len(sys.argv) > 2 else 8
    try:
        width, height, channels, raw = read_png(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"screenshot {path}: {e}")
        return 1
    rows = unfilter(width, height, channels, raw)
    colours = set()
    for y in range(0, height, max(1, height // 48)):
        row = rows[y]
        for x in range(0, width, max(1, width // 64)):
            colours.add(bytes(row[x * channels:x * channels + 3]))
    if len(colours) < wanted:
        print(f"screenshot {path} looks blank: {len(colours)} colours in its sample points, wanted {wanted}")
        return 1
    print(f"screenshot {path}: {width}x{height}, {len(colours)} colours in its sample points")
    return 0


if __name__ == "__main__":
    sys.exit(main())

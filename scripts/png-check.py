#!/usr/bin/env python3
"""Fails unless FILE is a PNG that is not one flat colour. Standard library only.

With --same A B: fails unless the two pictures agree tile by tile (64-pixel tiles, mean channel difference
at most TILE_LIMIT), so a sprite missing from one of them shows while small animation offsets do not."""
import struct
import sys
import zlib


def rows(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or interlace != 0 or colour not in (0, 2, 4, 6):
        raise ValueError(f"unsupported PNG layout depth={depth} colour={colour} interlace={interlace}")
    channels = {0: 1, 2: 3, 4: 2, 6: 4}[colour]
    stride = width * channels
    raw = zlib.decompress(idat)
    previous = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        yield width, height, channels, bytes(line)
        previous = line


TILE = 64
TILE_LIMIT = 12


def tiles(path):
    """Sums of each channel per tile, and the picture's size."""
    sums = {}
    width = height = channels = 0
    for y, (width, height, channels, line) in enumerate(rows(path)):
        for x in range(0, width * channels, channels):
            key = (x // channels // TILE, y // TILE)
            sums[key] = sums.get(key, 0) + sum(line[x:x + min(channels, 3)])
    return sums, width, height, min(channels, 3)


def same(a, b):
    sa, wa, ha, ca = tiles(a)
    sb, wb, hb, cb = tiles(b)
    if (wa, ha, ca) != (wb, hb, cb):
        print(f"{a} is {wa}x{ha}, {b} is {wb}x{hb}")
        return 1
    worst, where = 0.0, None
    for key, total in sa.items():
        w = min(TILE, wa - key[0] * TILE)
        h = min(TILE, ha - key[1] * TILE)
        diff = abs(total - sb[key]) / (w * h * ca)
        if diff > worst:
            worst, where = diff, key
    verdict = "differ" if worst > TILE_LIMIT else "agree"
    print(f"{a} and {b} {verdict}: largest tile difference {worst:.1f} at pixel {where[0] * TILE},{where[1] * TILE}")
    return 1 if worst > TILE_LIMIT else 0


def main():
    if sys.argv[1] == "--same":
        return same(sys.argv[2], sys.argv[3])
    path = sys.argv[1]
    colours = set()
    width = height = 0
    for width, height, channels, line in rows(path):
        for x in range(0, len(line), channels * 7):
            colours.add(line[x:x + channels])
    if len(colours) < 2:
        print(f"{path}: {width}x{height}, a single flat colour")
        return 1
    print(f"{path}: {width}x{height}, {len(colours)} sampled colours")
    return 0


if __name__ == "__main__":
    sys.exit(main())

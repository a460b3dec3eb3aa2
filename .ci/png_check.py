#!/usr/bin/env python3
"""Checks that a PNG screenshot exists and is a picture, not one flat colour.

Usage: png_check.py FILE [X Y ...]   (with coordinates: prints those pixels)
Pure python (zlib); handles 8-bit RGB and RGBA, non-interlaced, which is what the game writes.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace})")
    channels = 3 if colour == 2 else 4
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, previous, i = [], bytearray(stride), 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = previous[x]
            c = previous[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        previous = line
    return width, height, channels, rows


def main():
    if len(sys.argv) < 2:
        print(__doc__.strip())
        return 2
    path = sys.argv[1]
    try:
        width, height, channels, rows = read_png(path)
    except FileNotFoundError:
        print(f"screenshot check: {path} is missing")
        return 1
    except (ValueError, zlib.error, struct.error, TypeError) as error:
        print(f"screenshot check: {path} is not a readable PNG ({error})")
        return 1
    coords = sys.argv[2:]
    for k in range(0, len(coords) - 1, 2):
        x, y = int(coords[k]), int(coords[k + 1])
        print(f"({x},{y}) = {tuple(rows[y][x * channels:x * channels + 3])}")
    colours = set()
    for y in range(0, height, max(1, height // 90)):
        row = rows[y]
        for x in range(0, width, max(1, width // 160)):
            colours.add(row[x * channels:x * channels + 3])
    if len(colours) < 16:
        print(f"screenshot check: {path} ({width}x{height}) is nearly one flat colour ({len(colours)} colours)")
        return 1
    print(f"screenshot check: {path} is {width}x{height} with {len(colours)} distinct sampled colours")
    return 0


if __name__ == "__main__":
    sys.exit(main())

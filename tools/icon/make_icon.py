#!/usr/bin/env python3
"""Paints the game's icon (a lightning fist-strike over a night skyline) and writes it as PNG,
Windows .ico and macOS .icns into assets/icon. Pure Python, so it runs on any build machine."""
import math
import os
import struct
import sys
import zlib

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "icon")
MASTER = 512
SAMPLES = 3  # per axis, for smooth edges


def lerp(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(len(a)))


def inside_polygon(x, y, poly):
    hit = False
    j = len(poly) - 1
    for i in range(len(poly)):
        xi, yi = poly[i]
        xj, yj = poly[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            hit = not hit
        j = i
    return hit


def inside_rounded_square(x, y, margin, radius):
    lo, hi = margin, 1 - margin
    if x < lo or x > hi or y < lo or y > hi:
        return False
    cx = min(max(x, lo + radius), hi - radius)
    cy = min(max(y, lo + radius), hi - radius)
    return (x - cx) ** 2 + (y - cy) ** 2 <= radius ** 2


def star(cx, cy, outer, inner, points, turn):
    pts = []
    for k in range(points * 2):
        r = outer if k % 2 == 0 else inner
        a = turn + math.pi * k / points
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


BURST = star(0.5, 0.44, 0.36, 0.2, 11, -math.pi / 2)
CORE = star(0.5, 0.44, 0.25, 0.15, 11, -math.pi / 2 + 0.12)
BOLT = [(0.56, 0.14), (0.36, 0.48), (0.49, 0.48), (0.41, 0.78), (0.66, 0.38), (0.52, 0.38), (0.61, 0.14)]
TOWERS = [(0.08, 0.70), (0.17, 0.62), (0.26, 0.74), (0.33, 0.58), (0.43, 0.72), (0.55, 0.66),
          (0.64, 0.56), (0.74, 0.70), (0.82, 0.60), (0.92, 0.72)]


def skyline_top(x):
    for i, (left, top) in enumerate(TOWERS):
        right = TOWERS[i + 1][0] if i + 1 < len(TOWERS) else 1.0
        if left <= x < right:
            return top
    return 1.0


def window_lit(x, y):
    top = skyline_top(x)
    if y < top + 0.03:
        return False
    gx, gy = int(x * 40), int(y * 40)
    return (x * 40 - gx) < 0.5 and (y * 40 - gy) < 0.45 and ((gx * 73856093) ^ (gy * 19349663)) % 7 < 2


def colour_at(x, y):
    if not inside_rounded_square(x, y, 0.03, 0.16):
        return (0, 0, 0, 0)
    sky = lerp((40, 28, 92), (16, 20, 48), y)
    c = sky
    if inside_polygon(x, y, BURST):
        c = lerp((255, 120, 30), (255, 70, 40), min(1, math.hypot(x - 0.5, y - 0.44) / 0.36))
    if inside_polygon(x, y, CORE):
        c = (255, 206, 64)
    if y >= skyline_top(x) and y > 0.55:
        c = (255, 214, 110) if window_lit(x, y) else (12, 14, 30)
    if inside_polygon(x, y, BOLT):
        c = lerp((255, 255, 255), (220, 236, 255), y)
    return (c[0], c[1], c[2], 255)


def paint(size):
    px = bytearray(size * size * 4)
    n = SAMPLES * SAMPLES
    for py in range(size):
        for qx in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    r, g, b, a = colour_at((qx + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    acc[0] += r * a
                    acc[1] += g * a
                    acc[2] += b * a
                    acc[3] += a
            o = (py * size + qx) * 4
            alpha = acc[3] / n
            if acc[3] > 0:
                px[o:o + 3] = bytes(int(acc[i] / acc[3] + 0.5) for i in range(3))
            px[o + 3] = int(alpha + 0.5)
    return px


def png(size, px):
    rows = b"".join(b"\x00" + bytes(px[y * size * 4:(y + 1) * size * 4]) for y in range(size))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")


def ico(images):
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, blobs = b"", b""
    for size, data in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        blobs += data
        offset += len(data)
    return head + entries + blobs


def icns(images):
    kinds = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(kinds[s] + struct.pack(">I", len(d) + 8) + d for s, d in images if s in kinds)
    return b"icns" + struct.pack(">I", len(body) + 8) + body


def main():
    os.makedirs(OUT, exist_ok=True)
    sizes = [512, 256, 128, 64, 48, 32, 16]
    pngs = {s: png(s, paint(s)) for s in sizes}
    with open(os.path.join(OUT, "citybrawl.png"), "wb") as f:
        f.write(pngs[256])
    with open(os.path.join(OUT, "citybrawl.ico"), "wb") as f:
        f.write(ico([(s, pngs[s]) for s in [256, 128, 64, 48, 32, 16]]))
    with open(os.path.join(OUT, "citybrawl.icns"), "wb") as f:
        f.write(icns([(s, pngs[s]) for s in [512, 256, 128, 64, 32, 16]]))
    print("icon written to", os.path.normpath(OUT), file=sys.stderr)


if __name__ == "__main__":
    main()

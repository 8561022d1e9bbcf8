#!/usr/bin/env python3
"""Draws the game's icon, a rider doing a wheelie on a sky-blue tile, as a PNG: build/icon.py OUT.png [SIZE]

Plain shapes in the game's own palette (the level1 sky, the motorbike's red, the rider's blue, the helmet's
yellow), supersampled 4x for smooth edges; only the standard library, so the release needs nothing more."""
import math
import struct
import sys
import zlib

SKY, GROUND, TYRE, HUB, FRAME, RIDER, HELMET = (
    (0x8c, 0xd3, 0xf5), (0x7a, 0x52, 0x30), (0x1c, 0x1c, 0x1c), (0xb8, 0xb8, 0xc0),
    (0xd8, 0x23, 0x3c), (0x27, 0x6f, 0xd6), (0xf5, 0xb8, 0x1a))
SUPER = 4


def shapes():
    """The picture on a unit square (x right, y down), back to front: (kind, colour, parameters)."""
    tilt = math.radians(-24)  # the wheelie: the bike pivots on its rear wheel

    def bike(x, y):  # a point of the upright bike, turned about the rear axle
        rx, ry = 0.30, 0.70
        dx, dy = x - rx, y - ry
        return rx + dx * math.cos(tilt) - dy * math.sin(tilt), ry + dx * math.sin(tilt) + dy * math.cos(tilt)

    rear, front = bike(0.30, 0.70), bike(0.72, 0.70)
    seat, bars, hip = bike(0.46, 0.56), bike(0.66, 0.48), bike(0.45, 0.50)
    shoulder, head = bike(0.52, 0.32), bike(0.56, 0.22)
    return [
        ("rect", GROUND, (0.0, 0.82, 1.0, 1.0)),
        ("disc", TYRE, (*rear, 0.15)), ("disc", HUB, (*rear, 0.075)),
        ("disc", TYRE, (*front, 0.15)), ("disc", HUB, (*front, 0.075)),
        ("line", FRAME, (*rear, *seat, 0.075)), ("line", FRAME, (*seat, *front, 0.075)),
        ("line", FRAME, (*seat, *bars, 0.06)),
        ("line", RIDER, (*hip, *shoulder, 0.085)), ("line", RIDER, (*shoulder, *bars, 0.05)),
        ("line", RIDER, (*hip, *seat, 0.07)),
        ("disc", HELMET, (*head, 0.075)),
    ]


def inside_tile(x, y, r=0.18):
    """Inside the rounded square the icon sits on."""
    cx, cy = min(max(x, r), 1 - r), min(max(y, r), 1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def covers(kind, p, x, y):
    if kind == "rect":
        return p[0] <= x <= p[2] and p[1] <= y <= p[3]
    if kind == "disc":
        return (x - p[0]) ** 2 + (y - p[1]) ** 2 <= p[2] ** 2
    ax, ay, bx, by, w = p  # a thick line with round ends
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
    return (x - ax - t * dx) ** 2 + (y - ay - t * dy) ** 2 <= (w / 2) ** 2


def render(size):
    picture = shapes()
    rows = []
    n = size * SUPER
    for py in range(size):
        row = bytearray([0])  # PNG filter: none
        for px in range(size):
            acc = [0, 0, 0, 0]
            for sy in range(SUPER):
                for sx in range(SUPER):
                    x, y = (px * SUPER + sx + 0.5) / n, (py * SUPER + sy + 0.5) / n
                    if not inside_tile(x, y):
                        continue
                    colour = SKY
                    for kind, c, p in picture:
                        if covers(kind, p, x, y):
                            colour = c
                    acc[0] += colour[0]; acc[1] += colour[1]; acc[2] += colour[2]; acc[3] += 255
            k = SUPER * SUPER
            alpha = acc[3] // k
            row += bytes([acc[0] * 255 // max(acc[3], 1), acc[1] * 255 // max(acc[3], 1), acc[2] * 255 // max(acc[3], 1), alpha])
        rows.append(bytes(row))
    return b"".join(rows)


def png(size, pixels):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)  # 8-bit RGBA
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b"")


if __name__ == "__main__":
    out = sys.argv[1]
    size = int(sys.argv[2]) if len(sys.argv) > 2 else 256
    with open(out, "wb") as f:
        f.write(png(size, render(size)))

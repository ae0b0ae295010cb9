#!/usr/bin/env python3
"""Draws the game's icon (a torn page on the dark of the apartment) and writes it as the PNG, ICO and ICNS the
release ships: packaging/TornPages.png, TornPages.ico, TornPages.icns. Only the standard library is needed."""
import math, os, struct, zlib

def draw(size):
    s = size / 256.0
    px = bytearray(size * size * 4)
    def put(x, y, r, g, b, a=255):
        i = (y * size + x) * 4
        px[i:i + 4] = bytes((r, g, b, a))
    for y in range(size):
        for x in range(size):
            u, v = x / s, y / s
            # a rounded dark tile
            cx, cy = min(max(u, 28), 228), min(max(v, 28), 228)
            if math.hypot(u - cx, v - cy) > 28:
                put(x, y, 0, 0, 0, 0)
                continue
            glow = max(0.0, 1 - math.hypot(u - 150, v - 90) / 190)
            put(x, y, int(28 + 60 * glow), int(20 + 36 * glow), int(16 + 20 * glow))
            # the page, tilted, its right edge torn
            pu = (u - 128) * math.cos(0.12) + (v - 128) * math.sin(0.12) + 128
            pv = -(u - 128) * math.sin(0.12) + (v - 128) * math.cos(0.12) + 128
            tear = 176 + 9 * math.sin(pv * 0.31) + 6 * math.sin(pv * 0.83 + 1.7) + 4 * math.sin(pv * 1.9)
            if 62 <= pu <= tear and 44 <= pv <= 212:
                shade = 1 - 0.18 * (pu - 62) / 120
                r, g, b = int(236 * shade), int(224 * shade), int(196 * shade)
                # lines of a rhyme
                if any(abs(pv - ly) < 2.2 for ly in (78, 98, 118, 138, 158)) and 76 <= pu <= tear - 16 - (pv % 40) * 0.4:
                    r, g, b = 92, 78, 64
                # a red thumbprint in the corner
                if math.hypot(pu - 140, pv - 186) < 12:
                    r, g, b = 150, 26, 22
                put(x, y, r, g, b)
    return bytes(px)

def png(size):
    raw = draw(size)
    rows = b"".join(b"\0" + raw[y * size * 4:(y + 1) * size * 4] for y in range(size))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b""))

def ico(images):
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, data = b"", b""
    for size, blob in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(blob), offset + len(data))
        data += blob
    return head + entries + data

def icns(images):
    body = b"".join(kind + struct.pack(">I", len(blob) + 8) + blob for kind, blob in images)
    return b"icns" + struct.pack(">I", len(body) + 8) + body

out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "packaging")
p16, p32, p48, p128, p256, p512 = (png(n) for n in (16, 32, 48, 128, 256, 512))
open(os.path.join(out, "TornPages.png"), "wb").write(p256)
open(os.path.join(out, "TornPages.ico"), "wb").write(ico([(16, p16), (32, p32), (48, p48), (256, p256)]))
open(os.path.join(out, "TornPages.icns"), "wb").write(icns([(b"ic07", p128), (b"ic08", p256), (b"ic09", p512)]))

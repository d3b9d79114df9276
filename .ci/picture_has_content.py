#!/usr/bin/env python3
"""Fails when a PNG screenshot is blank or one flat colour: the 3D view did not draw."""
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit("smoke: the render screenshot is not a PNG")
pos, idat, width = 8, b"", 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        channels = {2: 3, 6: 4}.get(colour, 0)
        if depth != 8 or channels == 0:
            sys.exit("smoke: unexpected PNG format")
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw, stride = zlib.decompress(idat), width * channels
rows, previous, at = [], bytearray(stride), 0
for _ in range(height):
    kind, line = raw[at], bytearray(raw[at + 1:at + 1 + stride])
    at += 1 + stride
    for i in range(stride):
        left = line[i - channels] if i >= channels else 0
        up, upleft = previous[i], previous[i - channels] if i >= channels else 0
        if kind == 1: line[i] = (line[i] + left) & 255
        elif kind == 2: line[i] = (line[i] + up) & 255
        elif kind == 3: line[i] = (line[i] + (left + up) // 2) & 255
        elif kind == 4:
            p = left + up - upleft
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - upleft)
            line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else upleft)) & 255
    rows.append(bytes(line))
    previous = line
colours = set()
for y in range(0, height, 8):
    for x in range(0, width, 8):
        colours.add(rows[y][x * channels:x * channels + 3])
if len(colours) < 32:
    sys.exit(f"smoke: the render screenshot is blank or uniform ({len(colours)} colours)")
print(f"smoke: render screenshot has {len(colours)} sampled colours")

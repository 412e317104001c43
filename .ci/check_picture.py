"""Fails unless the file is a PNG picture with more than one colour."""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat = 8, b""
    width = height = depth = colour = 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    if depth != 8:
        raise ValueError(f"unexpected bit depth {depth}")
    channels = {0: 1, 2: 3, 4: 2, 6: 4}[colour]
    return width, height, channels, zlib.decompress(idat)


def unfilter_rows(width, height, bpp, raw):
    stride = width * bpp
    prev = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, row = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = row[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                row[i] = (row[i] + a) & 0xFF
            elif kind == 2:
                row[i] = (row[i] + b) & 0xFF
            elif kind == 3:
                row[i] = (row[i] + ((a + b) >> 1)) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 0xFF
        yield row
        prev = row


def colours(path):
    width, height, bpp, raw = read_png(path)
    seen = set()
    for row in unfilter_rows(width, height, bpp, raw):
        for x in range(0, len(row), bpp * 7):
            seen.add(bytes(row[x:x + bpp]))
        if len(seen) > 1:
            break
    return len(seen)


if __name__ == "__main__":
    picture = sys.argv[1]
    try:
        if colours(picture) < 2:
            print(f"window smoke test: {picture} is a single colour", file=sys.stderr)
            sys.exit(1)
    except (OSError, ValueError, KeyError, zlib.error) as e:
        print(f"window smoke test: {picture} is not a readable picture: {e}", file=sys.stderr)
        sys.exit(1)
    print(f"window smoke test: {picture} shows a picture")

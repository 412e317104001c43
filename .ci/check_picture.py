"""Fails unless the file is a PNG picture of the academy's first screen as the game draws it: more than one colour,
and in the places where the stadium's crowd, the pitch and the screen's words and panels stand, colours like
theirs. The places are parts of the picture (not pixels), and each asks only for what any light of the day (the
sky is near black at night), a new or a returning player's screen and any footballer leave true, so a software
renderer's small differences pass; a black, blank or half-drawn frame does not."""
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


def pixels(path):
    """The picture as rows of (r, g, b)."""
    width, height, bpp, raw = read_png(path)
    rows = []
    for row in unfilter_rows(width, height, bpp, raw):
        if bpp >= 3:
            rows.append([(row[x], row[x + 1], row[x + 2]) for x in range(0, len(row), bpp)])
        else:
            rows.append([(row[x], row[x], row[x]) for x in range(0, len(row), bpp)])
    return rows


def region(rows, left, top, right, bottom):
    """The pixels of a part of the picture given in fractions of its width and height."""
    height, width = len(rows), len(rows[0])
    return [p for row in rows[int(top * height):int(bottom * height)] for p in row[int(left * width):int(right * width)]]


def share(part, test):
    return sum(1 for p in part if test(p)) / max(1, len(part))


def green(p):
    r, g, b = p
    return g >= 20 and g > 1.3 * r and g > 1.3 * b


def bright(p):
    return min(p) > 200


def coarse_colours(part):
    return len({(r >> 4, g >> 4, b >> 4) for r, g, b in part})


# Each: what it is, its part of the picture (left, top, right, bottom), and what it must show.
CHECKS = [
    ("the pitch left of the footballer", (0.02, 0.47, 0.15, 0.55), lambda part: share(part, green) >= 0.6),
    ("the pitch at the foot of the screen", (0.02, 0.97, 0.6, 1.0), lambda part: share(part, green) >= 0.6),
    ("the crowd in the stands", (0.0, 0.25, 0.3, 0.38), lambda part: coarse_colours(part) >= 10),
    ("the screen's words and panels in its lower part", (0.0, 0.6, 1.0, 1.0), lambda part: share(part, bright) >= 0.002),
]


def failures(rows):
    return [name for name, box, test in CHECKS if not test(region(rows, *box))]


if __name__ == "__main__":
    picture = sys.argv[1]
    try:
        rows = pixels(picture)
    except (OSError, ValueError, KeyError, IndexError, zlib.error) as e:
        print(f"window smoke test: {picture} is not a readable picture: {e}", file=sys.stderr)
        sys.exit(1)
    if len({p for row in rows[::7] for p in row[::7]}) < 2:
        print(f"window smoke test: {picture} is a single colour", file=sys.stderr)
        sys.exit(1)
    missing = failures(rows)
    if missing:
        print(f"window smoke test: {picture} does not show {', '.join(missing)}", file=sys.stderr)
        sys.exit(1)
    print(f"window smoke test: {picture} shows the stadium, the pitch and the screen's words and panels")

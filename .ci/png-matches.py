"""Exit 0 when the first PNG shows what the second does.

usage: png-matches.py SEEN EXPECTED [TOLERANCE]

A pixel of SEEN matches when each of its channels lies within TOLERANCE (default 24) of the range that
channel spans over the same pixel of EXPECTED and its eight neighbours: an edge smoothed one way in one
picture and another way in the other (or a line thinner than a pixel, caught by some samples only) still
matches, a flat area showing something else does not. At most one pixel in two thousand may miss.
"""
import struct
import sys
import zlib


def read_png(path):
    """Width, height and rows of RGB bytes of an 8-bit, non-interlaced RGB or RGBA PNG."""
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat = 8, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour not in (2, 6) or interlace:
                sys.exit(f"{path}: only 8-bit RGB or RGBA PNGs without interlacing are read")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                up_left = previous[i - channels] if i >= channels else 0
                p = left + up - up_left
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - up_left)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else up_left)) & 255
        previous = line
        rows.append(bytes(line) if channels == 3 else bytes(b for i, b in enumerate(line) if i % 4 != 3))
    return width, height, rows


def misses(seen, expected, width, height, tolerance):
    count = 0
    for y in range(height):
        if seen[y] == expected[y]:
            continue
        near = expected[max(0, y - 1):y + 2]
        for x in range(width):
            i = 3 * x
            if seen[y][i:i + 3] == expected[y][i:i + 3]:
                continue
            for c in range(3):
                values = [row[3 * nx + c] for row in near for nx in range(max(0, x - 1), min(width, x + 2))]
                if not min(values) - tolerance <= seen[y][i + c] <= max(values) + tolerance:
                    count += 1
                    break
    return count


seen_path, expected_path = sys.argv[1], sys.argv[2]
tolerance = int(sys.argv[3]) if len(sys.argv) > 3 else 24
width, height, seen = read_png(seen_path)
expected_width, expected_height, expected = read_png(expected_path)
if (width, height) != (expected_width, expected_height):
    sys.exit(f"{seen_path} is {width}x{height}, {expected_path} is {expected_width}x{expected_height}")
missed = misses(seen, expected, width, height, tolerance)
allowed = width * height // 2000
print(f"{seen_path} against {expected_path}: {missed} of {width * height} pixels differ (at most {allowed} may)")
sys.exit(0 if missed <= allowed else 1)

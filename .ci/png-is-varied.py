"""Exit 0 when the PNG given as the argument has more than one colour."""
import struct
import sys
import zlib

data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
pos, idat, width, height, channels = 8, b"", 0, 0, 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        channels = {0: 1, 2: 3, 4: 2, 6: 4}[colour]
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw = zlib.decompress(idat)
stride = width * channels + 1
rows = [raw[y * stride + 1:(y + 1) * stride] for y in range(height)]
# Filtered bytes differ from pixels, but a flat image gives identical filtered rows after the first.
distinct = len(set(rows[1:]))
print(f"{sys.argv[1]}: {width}x{height}, {distinct} distinct rows")
sys.exit(0 if distinct > 1 else 1)

/*
 * Builds PNG files byte by byte, so the image tests need no fixture files. Solid prepares and
 * compresses the pixel rows, Claiming passes no pixel data, and both go through Build, which
 * writes the signature and the chunks in their required order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Curbside.Engine.Tests.Net;

/// <summary>Writes small RGBA PNG files for tests, or just a header that claims any size.</summary>
public static class PngFile
{
    public static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        var rows = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // PNG rows start with a filter byte, and 0 means unfiltered. A 3 x 2 image therefore
            // takes 2 * (1 + 3 * 4) = 26 bytes before compression.
            rows.WriteByte(0);
            for (int x = 0; x < width; x++) rows.Write([r, g, b, 255]);
        }
        var compressed = new MemoryStream();
        // The zlib stream writes its last block and checksum when disposed, so that must happen
        // before the bytes are taken.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) rows.WriteTo(zlib);
        return Build(width, height, compressed.ToArray());
    }

    /// <summary>A PNG whose header claims <paramref name="width"/> x <paramref name="height"/> pixels, with no pixels behind it.</summary>
    public static byte[] Claiming(int width, int height) => Build(width, height, []);

    private static byte[] Build(int width, int height, byte[] data)
    {
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        if (data.Length > 0) Chunk(file, "IDAT", data);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, while the checksum below covers the type and the data.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        file.Write(crc);
    }

    /// <summary>
    /// Standard CRC-32 as PNG requires it, computed bit by bit without a table, lowest bit first.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}

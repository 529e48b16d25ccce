/*
 * Assembles PNG data in memory so that decoder tests can choose the header fields, row filter and
 * chunk order. Callers build the chunks and pass them in file order to File, which adds only the
 * signature. Nothing compares the header with the rows, so keeping them consistent is up to the
 * caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Tests.Rendering;

/// <summary>Builds PNG files chunk by chunk for decoder tests, filtering rows with the textbook predictors.</summary>
internal static class TestPng
{
    public static byte[] File(params byte[][] chunks)
    {
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        foreach (var c in chunks) png.Write(c);
        return png.ToArray();
    }

    public static byte[] Chunk(string type, byte[] data)
    {
        // Twelve bytes surround the data: length, type and CRC, four each. The type must be four
        // ASCII characters, because the data starts at offset 8 regardless.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        // The CRC covers type and data but not the length: for a 13-byte header it spans bytes 4
        // to 20 and is stored at 21.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.Compute(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    public static byte[] Header(int width, int height, int bitDepth, int colorType, int interlace = 0)
    {
        // Bytes 10 and 11, the compression and filter methods, stay zero, the only value PNG
        // defines for them.
        var data = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(data, width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), height);
        data[8] = (byte)bitDepth;
        data[9] = (byte)colorType;
        data[12] = (byte)interlace;
        return Chunk("IHDR", data);
    }

    /// <summary>An IDAT chunk of packed rows (top row first), every row with the given filter.</summary>
    public static byte[] ImageData(byte[][] rowsTopDown, int filter, int bytesPerPixel)
    {
        var filtered = new MemoryStream();
        // The first row is predicted from a row of zeros. At least one row is needed, and the rows
        // must be equally long.
        var above = new byte[rowsTopDown[0].Length];
        foreach (var row in rowsTopDown)
        {
            filtered.WriteByte((byte)filter);
            for (int i = 0; i < row.Length; i++)
            {
                int a = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0, b = above[i], c = i >= bytesPerPixel ? above[i - bytesPerPixel] : 0;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // The cast wraps modulo 256: a byte of 10 predicted as 250 is stored as 16.
                filtered.WriteByte((byte)(row[i] - predicted));
            }
            above = row;
        }
        return Chunk("IDAT", Deflate(filtered.ToArray()));
    }

    public static byte[] End() => Chunk("IEND", []);

    public static byte[] Deflate(byte[] data)
    {
        var packed = new MemoryStream();
        // Closed before the bytes are taken, because closing writes the final block and checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return packed.ToArray();
    }

    public static byte[] Inflate(byte[] data)
    {
        using var z = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        var output = new MemoryStream();
        z.CopyTo(output);
        return output.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12, p
        // is 18 and the distances are 8, 2 and 6, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>PNG files to and from pixel arrays whose rows run bottom-up, the way pictures hold them.</summary>
public static class PngCodec
{
    internal static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>An 8-bit RGBA PNG. Rows use the Sub filter, which packs the flat areas of screenshots well.</summary>
    public static byte[] Encode(int width, int height, Color32[] pixelsBottomUp)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        if (pixelsBottomUp.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixelsBottomUp));

        int rowBytes = width * 4 + 1;
        // The filtered rows only pass through on their way to the compressor: a lent buffer, not a new one per picture.
        var filtered = ArrayPool<byte>.Shared.Rent(rowBytes * height);
        try
        {
            return Filtered(width, height, pixelsBottomUp, filtered.AsSpan(0, rowBytes * height));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(filtered);
        }
    }

    /// <summary>The PNG file of the pixels, with <paramref name="filtered"/> as room for the filtered rows.</summary>
    static byte[] Filtered(int width, int height, Color32[] pixelsBottomUp, Span<byte> filtered)
    {
        int rowBytes = width * 4 + 1;
        for (int row = 0; row < height; row++)
        {
            int source = (height - 1 - row) * width; // the first PNG row is the top one
            int o = row * rowBytes;
            filtered[o++] = 1;
            var left = default(Color32);
            for (int x = 0; x < width; x++)
            {
                var p = pixelsBottomUp[source + x];
                filtered[o++] = (byte)(p.r - left.r);
                filtered[o++] = (byte)(p.g - left.g);
                filtered[o++] = (byte)(p.b - left.b);
                filtered[o++] = (byte)(p.a - left.a);
                left = p;
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = PngHeader.Rgba;

        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, Deflate(filtered));
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>
    /// Reads 8-bit RGBA, RGB, grey, grey with alpha and palette pictures (other bit depths too), all five
    /// row filters, not interlaced. Throws <see cref="InvalidDataException"/> for anything it cannot read.
    /// </summary>
    public static (int width, int height, Color32[] pixels) Decode(byte[] png) => PngDecoder.Decode(png);

    static byte[] Deflate(ReadOnlySpan<byte> data)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return packed.ToArray();
    }

    static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        type.CopyTo(chunk.AsSpan(4));
        data.CopyTo(chunk.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.Compute(chunk.AsSpan(4, 4 + data.Length)));
        png.Write(chunk);
    }
}

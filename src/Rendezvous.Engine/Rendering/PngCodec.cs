using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>
/// PNG files to and from pixel arrays whose rows run bottom-up, the way pictures hold them, and animated PNGs
/// (acTL, fcTL and fdAT chunks), which browsers and chat apps play and other viewers show as their first frame.
/// </summary>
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

    /// <summary>
    /// One frame of an animation, packed: only the rectangle that differs from <paramref name="previous"/>, its
    /// unchanged pixels left clear and laid over the frame before, so still parts cost next to nothing. Null when
    /// nothing changed; the first frame (no previous) is the whole picture. Safe to call on a worker.
    /// </summary>
    public static AnimationFrame? EncodeAnimationFrame(int width, int height, Color32[] pixelsBottomUp, Color32[]? previous)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        if (pixelsBottomUp.Length != width * height || previous is not null && previous.Length != pixelsBottomUp.Length)
            throw new ArgumentException("pixel count does not match the size", nameof(pixelsBottomUp));
        int left = 0, top = 0, right = width, bottom = height;
        bool laidOver = false;
        if (previous is not null)
        {
            if (!ChangedRectangle(width, height, pixelsBottomUp, previous, out left, out top, out right, out bottom)) return null;
            // A see-through pixel of its own would let the frame before show through it.
            laidOver = Opaque(width, height, pixelsBottomUp, left, top, right, bottom);
        }
        int w = right - left, h = bottom - top, rowBytes = w * 4 + 1;
        var filtered = ArrayPool<byte>.Shared.Rent(rowBytes * h);
        try
        {
            var rows = filtered.AsSpan(0, rowBytes * h);
            for (int row = 0; row < h; row++)
            {
                int source = (height - 1 - (top + row)) * width + left;
                int o = row * rowBytes;
                rows[o++] = 1;
                var before = default(Color32);
                for (int x = 0; x < w; x++)
                {
                    var p = pixelsBottomUp[source + x];
                    if (laidOver && Same(p, previous![source + x])) p = default;
                    rows[o++] = (byte)(p.r - before.r);
                    rows[o++] = (byte)(p.g - before.g);
                    rows[o++] = (byte)(p.b - before.b);
                    rows[o++] = (byte)(p.a - before.a);
                    before = p;
                }
            }
            return new AnimationFrame(left, top, w, h, laidOver, Deflate(rows));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(filtered);
        }
    }

    /// <summary>The animated PNG of the frames, the first of which is the whole picture; it plays <paramref name="loops"/> times, 0 for ever.</summary>
    public static byte[] EncodeAnimation(int width, int height, IReadOnlyList<AnimationFrame> frames, int ticksPerSecond, int loops = 0)
    {
        if (frames.Count == 0 || frames[0].width != width || frames[0].height != height)
            throw new ArgumentException("the first frame is the whole picture", nameof(frames));
        if (ticksPerSecond is <= 0 or > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(ticksPerSecond));
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = PngHeader.Rgba;
        var control = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(control, frames.Count);
        BinaryPrimitives.WriteInt32BigEndian(control.AsSpan(4), loops);

        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "acTL"u8, control);
        int sequence = 0;
        var frameControl = new byte[26];
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            BinaryPrimitives.WriteInt32BigEndian(frameControl, sequence++);
            BinaryPrimitives.WriteInt32BigEndian(frameControl.AsSpan(4), f.width);
            BinaryPrimitives.WriteInt32BigEndian(frameControl.AsSpan(8), f.height);
            BinaryPrimitives.WriteInt32BigEndian(frameControl.AsSpan(12), f.x);
            BinaryPrimitives.WriteInt32BigEndian(frameControl.AsSpan(16), f.y);
            // A long still frame is cut to what the 16-bit delay holds.
            BinaryPrimitives.WriteUInt16BigEndian(frameControl.AsSpan(20), (ushort)Math.Clamp(f.ticks, 1, ushort.MaxValue));
            BinaryPrimitives.WriteUInt16BigEndian(frameControl.AsSpan(22), (ushort)ticksPerSecond);
            frameControl[24] = 0; // leave the frame as it is drawn
            frameControl[25] = (byte)(f.laidOver ? 1 : 0);
            WriteChunk(png, "fcTL"u8, frameControl);
            if (i == 0)
            {
                WriteChunk(png, "IDAT"u8, f.packedRows);
                continue;
            }
            var data = new byte[4 + f.packedRows.Length];
            BinaryPrimitives.WriteInt32BigEndian(data, sequence++);
            f.packedRows.CopyTo(data, 4);
            WriteChunk(png, "fdAT"u8, data);
        }
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    static bool Same(Color32 a, Color32 b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;

    /// <summary>The smallest rectangle, in top-down rows, holding every pixel that differs; false when none does.</summary>
    static bool ChangedRectangle(int width, int height, Color32[] now, Color32[] before, out int left, out int top, out int right, out int bottom)
    {
        var a = MemoryMarshal.Cast<Color32, int>(now.AsSpan());
        var b = MemoryMarshal.Cast<Color32, int>(before.AsSpan());
        left = width;
        right = 0;
        top = height;
        bottom = 0;
        for (int row = 0; row < height; row++)
        {
            int start = (height - 1 - row) * width;
            var r = a.Slice(start, width);
            var p = b.Slice(start, width);
            int first = r.CommonPrefixLength(p);
            if (first == width) continue;
            int last = width - 1;
            while (r[last] == p[last]) last--;
            left = Math.Min(left, first);
            right = Math.Max(right, last + 1);
            top = Math.Min(top, row);
            bottom = row + 1;
        }
        return bottom > 0;
    }

    static bool Opaque(int width, int height, Color32[] pixels, int left, int top, int right, int bottom)
    {
        for (int row = top; row < bottom; row++)
        {
            int start = (height - 1 - row) * width;
            for (int x = left; x < right; x++)
                if (pixels[start + x].a != 255) return false;
        }
        return true;
    }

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

using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>The reading half of <see cref="PngCodec"/>: chunks, inflating, row filters, colour conversion.</summary>
internal static class PngDecoder
{
    public static InvalidDataException Bad(string why) => new("Not a readable PNG: " + why + ".");

    public static (int width, int height, Color32[] pixels) Decode(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(PngCodec.Signature)) throw Bad("the PNG signature is missing");

        PngHeader? header = null;
        byte[]? palette = null, transparency = null;
        using var packed = new MemoryStream();
        int pos = 8;
        while (true)
        {
            if (png.Length - pos < 12) throw Bad("the file ends before its IEND chunk");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            if (length > png.Length - pos - 12) throw Bad("a chunk runs past the end of the file");
            var typeAndData = png.AsSpan(pos + 4, 4 + (int)length);
            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            if (Crc32.Compute(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + (int)length)))
                throw Bad($"chunk {type} fails its checksum");
            var data = typeAndData[4..];
            pos += 12 + (int)length;

            if (header is null && type != "IHDR") throw Bad("IHDR is not the first chunk");
            if (type == "IEND") break;
            switch (type)
            {
                case "IHDR": header = PngHeader.Parse(data); break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": transparency = data.ToArray(); break;
                case "IDAT": packed.Write(data); break;
                default:
                    // A lower-case first letter marks a chunk a reader may skip.
                    if (!char.IsLower(type[0])) throw Bad($"unknown critical chunk {type}");
                    break;
            }
        }

        var h = header!.Value;
        if (h.ColorType == PngHeader.Palette && (palette is null || palette.Length % 3 != 0 || palette.Length == 0))
            throw Bad("a palette picture without a usable PLTE chunk");
        var rows = Inflate(packed, (h.Stride + 1) * h.Height);
        Unfilter(rows, h);
        return (h.Width, h.Height, ToColors(rows, h, palette, transparency));
    }

    static byte[] Inflate(MemoryStream packed, int size)
    {
        packed.Position = 0;
        var rows = new byte[size];
        int read;
        try
        {
            using var z = new ZLibStream(packed, CompressionMode.Decompress);
            read = z.ReadAtLeast(rows, size, throwOnEndOfStream: false);
        }
        catch (InvalidDataException e)
        {
            throw Bad("the image data does not inflate (" + e.Message + ")");
        }
        if (read < size) throw Bad("the image data is shorter than the picture");
        return rows;
    }

    /// <summary>Undoes the row filters in place; each row's filter byte stays in front of it.</summary>
    static void Unfilter(byte[] rows, PngHeader h)
    {
        int stride = h.Stride, bpp = Math.Max(1, h.BitsPerPixel / 8);
        var above = new byte[stride].AsSpan(); // the row above the first one counts as zeros
        for (int y = 0; y < h.Height; y++)
        {
            int start = y * (stride + 1);
            var row = rows.AsSpan(start + 1, stride);
            int filter = rows[start];
            switch (filter)
            {
                case 0: break;
                case 1:
                    for (int i = bpp; i < stride; i++) row[i] += row[i - bpp];
                    break;
                case 2:
                    for (int i = 0; i < stride; i++) row[i] += above[i];
                    break;
                case 3:
                    for (int i = 0; i < stride; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + above[i]) >> 1);
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                        row[i] += i >= bpp ? Paeth(row[i - bpp], above[i], above[i - bpp]) : above[i];
                    break;
                default: throw Bad($"unknown row filter {filter}");
            }
            above = row;
        }
    }

    static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static Color32[] ToColors(byte[] rows, PngHeader h, byte[]? palette, byte[]? transparency)
    {
        var pixels = new Color32[h.Width * h.Height];
        int stride = h.Stride, depth = h.BitDepth, channels = h.Channels;
        int key0 = -1, key1 = -1, key2 = -1; // a colour key from tRNS for grey and RGB pictures
        if (transparency is not null && h.ColorType == PngHeader.Grey && transparency.Length >= 2)
            key0 = BinaryPrimitives.ReadUInt16BigEndian(transparency);
        if (transparency is not null && h.ColorType == PngHeader.Rgb && transparency.Length >= 6)
        {
            key0 = BinaryPrimitives.ReadUInt16BigEndian(transparency);
            key1 = BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2));
            key2 = BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4));
        }

        for (int y = 0; y < h.Height; y++)
        {
            var row = rows.AsSpan(y * (stride + 1) + 1, stride);
            int target = (h.Height - 1 - y) * h.Width; // the first PNG row is the top one
            for (int x = 0; x < h.Width; x++)
            {
                int s = x * channels;
                Color32 c;
                switch (h.ColorType)
                {
                    case PngHeader.Grey:
                        {
                            int v = Sample(row, s, depth);
                            byte g = To8(v, depth);
                            c = new Color32(g, g, g, v == key0 ? (byte)0 : (byte)255);
                            break;
                        }
                    case PngHeader.Rgb:
                        {
                            int r = Sample(row, s, depth), g = Sample(row, s + 1, depth), b = Sample(row, s + 2, depth);
                            bool keyed = r == key0 && g == key1 && b == key2;
                            c = new Color32(To8(r, depth), To8(g, depth), To8(b, depth), keyed ? (byte)0 : (byte)255);
                            break;
                        }
                    case PngHeader.Palette:
                        {
                            int i = Sample(row, s, depth);
                            if (i * 3 >= palette!.Length) throw Bad($"palette index {i} is outside the palette");
                            byte a = transparency is not null && i < transparency.Length ? transparency[i] : (byte)255;
                            c = new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], a);
                            break;
                        }
                    case PngHeader.GreyAlpha:
                        {
                            byte g = To8(Sample(row, s, depth), depth);
                            c = new Color32(g, g, g, To8(Sample(row, s + 1, depth), depth));
                            break;
                        }
                    default:
                        c = new Color32(To8(Sample(row, s, depth), depth), To8(Sample(row, s + 1, depth), depth),
                            To8(Sample(row, s + 2, depth), depth), To8(Sample(row, s + 3, depth), depth));
                        break;
                }
                pixels[target + x] = c;
            }
        }
        return pixels;
    }

    /// <summary>The sample at that index of a row, at its full bit depth.</summary>
    static int Sample(ReadOnlySpan<byte> row, int index, int depth)
    {
        if (depth == 8) return row[index];
        if (depth == 16) return row[index * 2] << 8 | row[index * 2 + 1];
        int bit = index * depth;
        return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
    }

    static byte To8(int sample, int depth) => depth switch
    {
        8 => (byte)sample,
        16 => (byte)(sample >> 8),
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };
}

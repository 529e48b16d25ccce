using System.Buffers.Binary;

namespace Rendezvous.Engine.Rendering;

/// <summary>What a PNG's IHDR chunk says about the picture, checked for the combinations PNG allows.</summary>
internal readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColorType)
{
    public const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    /// <summary>Larger pictures than this (4096 x 4096, 64 MB of pixels) are refused before any memory is set aside for them.</summary>
    public const long MaxPixels = 1L << 24;

    public int Channels => ColorType switch { Grey => 1, Rgb => 3, Palette => 1, GreyAlpha => 2, _ => 4 };

    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Bytes of one unfiltered row, without the filter byte.</summary>
    public int Stride => (int)(((long)Width * BitsPerPixel + 7) / 8);

    public static PngHeader Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13) throw PngDecoder.Bad("IHDR has the wrong length");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue) throw PngDecoder.Bad($"bad picture size {width} x {height}");
        if ((long)width * height > MaxPixels) throw PngDecoder.Bad($"picture of {width} x {height} is too large");
        int depth = data[8], colorType = data[9];
        bool allowed = colorType switch
        {
            Grey => depth is 1 or 2 or 4 or 8 or 16,
            Palette => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth is 8 or 16,
            _ => false,
        };
        if (!allowed) throw PngDecoder.Bad($"colour type {colorType} with bit depth {depth} is not a valid combination");
        if (data[10] != 0 || data[11] != 0) throw PngDecoder.Bad("unknown compression or filter method");
        if (data[12] > 1) throw PngDecoder.Bad("unknown interlace method");
        return new PngHeader((int)width, (int)height, depth, colorType);
    }
}

using System.Buffers.Binary;
using System.Text;
using Rendezvous.Engine.Core;
using StbImageSharp;

namespace Rendezvous.Engine.Rendering;

/// <summary>
/// The reading half of <see cref="PngCodec"/>. The chunks are checked here first (signature, checksums, order,
/// size limits, enough image data for the size declared), so no buffer is taken for a picture the file cannot
/// hold; StbImageSharp then inflates, unfilters and converts the pixels.
/// </summary>
internal static class PngDecoder
{
    // Deflate packs at most about 1032 bytes into one, so less image data than this cannot fill the declared size.
    const long MaxDeflateRatio = 1032;

    public static InvalidDataException Bad(string why) => new("Not a readable PNG: " + why + ".");

    public static (int width, int height, Color32[] pixels) Decode(byte[] png)
    {
        var header = CheckChunks(png);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with plain exceptions whose message says what it met.
            throw Bad(e.Message.TrimEnd('.'));
        }
        if (image.Width != header.Width || image.Height != header.Height) throw Bad("the decoder read another size than the header's");
        return (header.Width, header.Height, BottomUp(image.Data, header.Width, header.Height));
    }

    static PngHeader CheckChunks(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(PngCodec.Signature)) throw Bad("the PNG signature is missing");

        PngHeader? header = null;
        bool hasPalette = false;
        long imageData = 0;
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
            pos += 12 + (int)length;

            if (header is null && type != "IHDR") throw Bad("IHDR is not the first chunk");
            if (type == "IEND") break;
            switch (type)
            {
                case "IHDR": header = PngHeader.Parse(typeAndData[4..]); break;
                case "PLTE": hasPalette = length > 0 && length % 3 == 0; break;
                case "IDAT": imageData += length; break;
                default:
                    // A lower-case first letter marks a chunk a reader may skip.
                    if (!char.IsLower(type[0])) throw Bad($"unknown critical chunk {type}");
                    break;
            }
        }

        var h = header!.Value;
        if (h.ColorType == PngHeader.Palette && !hasPalette) throw Bad("a palette picture without a usable PLTE chunk");
        long rows = (long)(h.Stride + 1) * h.Height;
        if (imageData * MaxDeflateRatio < rows) throw Bad($"{imageData} bytes of image data cannot hold a {h.Width} x {h.Height} picture");
        return h;
    }

    /// <summary>RGBA bytes, top row first, as colours with the bottom row first.</summary>
    static Color32[] BottomUp(byte[] rgba, int width, int height)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int from = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++, from += 4)
                pixels[y * width + x] = new Color32(rgba[from], rgba[from + 1], rgba[from + 2], rgba[from + 3]);
        }
        return pixels;
    }
}

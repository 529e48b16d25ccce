/*
 * Checks PngCodec and the texture methods built on PNG data. Some tests encode and decode again;
 * others use TestPng to assemble files chunk by chunk, which allows formats, filters and faults
 * that the encoder is not asked for. Pixel arrays start at the bottom row and PNG data at the top,
 * so several tests pin down that flip. Bad input must end in InvalidDataException from Decode and
 * in false from LoadImage, with the texture unchanged.
 */
using System.Buffers.Binary;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Tests.Rendering;

public class PngCodecTests
{
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255);

    /// <summary>
    /// All four channels are random, alpha included, and the seed makes the pixels repeatable.
    /// </summary>
    static Color32[] RandomPixels(int count, int seed)
    {
        var random = new Random(seed);
        var bytes = new byte[count * 4];
        random.NextBytes(bytes);
        var pixels = new Color32[count];
        for (int i = 0; i < count; i++) pixels[i] = new Color32(bytes[4 * i], bytes[4 * i + 1], bytes[4 * i + 2], bytes[4 * i + 3]);
        return pixels;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    [InlineData(230, 130)]
    public void Encoded_pictures_decode_to_the_same_pixels(int width, int height)
    {
        var pixels = RandomPixels(width * height, width * 31 + height);

        var (w, h, decoded) = PngCodec.Decode(PngCodec.Encode(width, height, pixels));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(pixels, decoded);
    }

    [Fact]
    public void Chunk_checksums_are_standard_CRC32()
    {
        var png = PngCodec.Encode(1, 1, [Red]);
        // Every PNG ends with the same empty IEND chunk, whose CRC is AE 42 60 82.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
        // These are the eight signature bytes that open every PNG file.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
    }

    [Fact]
    public void The_first_encoded_row_is_the_top_of_the_picture()
    {
        var png = PngCodec.Encode(1, 2, [Red, Blue]); // bottom red, top blue

        // The signature takes 8 bytes and the IHDR chunk 25 (length 4, type 4, data 13, checksum
        // 4), so the next chunk's length is at 33, its type at 37 and its data at 41. This relies
        // on IDAT directly following IHDR.
        int idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT"u8.ToArray(), png[37..41]);
        var rows = TestPng.Inflate(png[41..(41 + idatLength)]);
        // The first pixel of a row is stored as is under the none and sub filters.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, rows[1..5]);
        // Each row is one filter byte and four colour bytes, so the second row starts at 5 and its
        // pixel at 6.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rows[6..10]);
    }

    [Fact]
    public void Loading_puts_the_first_png_row_at_the_top()
    {
        var png = TestPng.File(TestPng.Header(1, 2, 8, 2), TestPng.ImageData([[255, 0, 0], [0, 0, 255]], 0, 3), TestPng.End());
        // The size differs from the picture's on purpose: loading must resize the texture.
        var texture = new Texture2D(4, 4);

        Assert.True(texture.LoadImage(png));

        Assert.Equal((1, 2), (texture.width, texture.height));
        // Height 0 is the bottom of a texture, so the file's second row is found here.
        Assert.Equal(Blue, texture.GetPixel(0, 0));
        Assert.Equal(Red, texture.GetPixel(0, 1));
    }

    /// <summary>
    /// Pairs every case with each of the five PNG filter types: none, sub, up, average and Paeth.
    /// </summary>
    public static IEnumerable<object[]> FormatsAndFilters() =>
        from c in PngCase.All from filter in new[] { 0, 1, 2, 3, 4 } select new object[] { c, filter };

    [Theory]
    [MemberData(nameof(FormatsAndFilters))]
    public void Every_colour_format_and_filter_decodes(PngCase c, int filter)
    {
        var chunks = new List<byte[]> { TestPng.Header(c.Width, c.Height, c.BitDepth, c.ColorType) };
        // The palette goes before the transparency chunk, and both before the image data, as the
        // PNG format requires.
        if (c.Palette is not null) chunks.Add(TestPng.Chunk("PLTE", c.Palette));
        if (c.Transparency is not null) chunks.Add(TestPng.Chunk("tRNS", c.Transparency));
        // A text chunk is optional to understand, so the decoder must step over it.
        chunks.Add(TestPng.Chunk("tEXt", "Comment\0skipped"u8.ToArray()));
        chunks.Add(TestPng.ImageData(c.RowsTopDown, filter, c.BytesPerPixel));
        chunks.Add(TestPng.End());

        var (w, h, pixels) = PngCodec.Decode(TestPng.File([.. chunks]));

        Assert.Equal((c.Width, c.Height), (w, h));
        Assert.Equal(c.ExpectedBottomUp, pixels);
    }

    [Fact]
    public void Interlaced_pictures_decode_too()
    {
        // A single pixel is all in the first of the seven interlace passes, so its data reads as it would plain.
        var png = TestPng.File(TestPng.Header(1, 1, 8, 2, interlace: 1), TestPng.ImageData([[1, 2, 3]], 0, 3), TestPng.End());
        var (w, h, pixels) = PngCodec.Decode(png);
        Assert.Equal((1, 1), (w, h));
        Assert.Equal([new Color32(1, 2, 3, 255)], pixels);
    }

    [Fact]
    public void A_palette_index_past_the_palette_reads_as_transparent_black()
    {
        // The palette's three bytes make a single entry, index 0, while the pixel asks for index
        // 1.
        var png = TestPng.File(TestPng.Header(1, 1, 8, 3), TestPng.Chunk("PLTE", [1, 2, 3]), TestPng.ImageData([[1]], 0, 1), TestPng.End());
        var (_, _, pixels) = PngCodec.Decode(png);
        Assert.Equal([new Color32(0, 0, 0, 0)], pixels);
    }

    /// <summary>
    /// Builds one broken file for each kind named in the theory below. The early cases damage the
    /// encoder's output; the later ones assemble a file in which one element does not fit the rest.
    /// </summary>
    static byte[] Corrupt(string kind)
    {
        var good = PngCodec.Encode(4, 4, RandomPixels(16, 1));
        var rows = new[] { new byte[] { 1, 2, 3 } };
        switch (kind)
        {
            case "empty": return [];
            case "not a png": return "GIF89a not a png at all"u8.ToArray();
            case "truncated": return good[..(good.Length / 2)];
            // The empty IEND chunk is exactly the last 12 bytes: length, type and checksum.
            case "no IEND": return good[..^12];
            case "bad checksum":
                // IHDR's data starts at byte 16 with four bytes of width, so byte 20 is the first
                // of the height. The stored checksum no longer matches.
                good[20] ^= 0x40; // inside IHDR's data
                return good;
            case "image data not zlib": return TestPng.File(TestPng.Header(1, 1, 8, 2), TestPng.Chunk("IDAT", [1, 2, 3, 4, 5, 6]), TestPng.End());
            // The header promises four rows of 12 bytes, but the data holds one row of three.
            case "image data too short": return TestPng.File(TestPng.Header(4, 4, 8, 2), TestPng.ImageData(rows, 0, 3), TestPng.End());
            // Filter types end at 4.
            case "unknown filter": return TestPng.File(TestPng.Header(1, 1, 8, 2), TestPng.ImageData(rows, 5, 3), TestPng.End());
            case "palette missing": return TestPng.File(TestPng.Header(1, 1, 8, 3), TestPng.ImageData([[0]], 0, 1), TestPng.End());
            // PNG allows RGB only with 8 or 16 bits per sample.
            case "bad bit depth": return TestPng.File(TestPng.Header(1, 1, 4, 2), TestPng.ImageData(rows, 0, 3), TestPng.End());
            case "huge size": return TestPng.File(TestPng.Header(1_000_000, 1_000_000, 8, 6), TestPng.ImageData(rows, 0, 3), TestPng.End());
            // A capital first letter marks a chunk as critical, so an unknown one cannot be
            // skipped the way tEXt is.
            case "unknown critical chunk": return TestPng.File(TestPng.Header(1, 1, 8, 2), TestPng.Chunk("ZZZZ", []), TestPng.ImageData(rows, 0, 3), TestPng.End());
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not a png")]
    [InlineData("truncated")]
    [InlineData("no IEND")]
    [InlineData("bad checksum")]
    [InlineData("image data not zlib")]
    [InlineData("image data too short")]
    [InlineData("unknown filter")]
    [InlineData("palette missing")]
    [InlineData("bad bit depth")]
    [InlineData("huge size")]
    [InlineData("unknown critical chunk")]
    public void Bad_data_is_refused_and_leaves_a_picture_as_it_was(string kind)
    {
        var png = Corrupt(kind);
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));

        var texture = new Texture2D(2, 1);
        // The texture gets known content before the failed load, so both its size and this pixel
        // can show an unwanted change.
        texture.SetPixel(0, 0, Red);
        Assert.False(texture.LoadImage(png));
        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal(Red, texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_texture_round_trips_through_its_png()
    {
        var original = new Texture2D(5, 3);
        original.SetPixels32(RandomPixels(15, 7));
        var copy = new Texture2D(1, 1);

        Assert.True(copy.LoadImage(original.EncodeToPNG()));

        Assert.Equal(original.GetPixels32(), copy.GetPixels32());
    }

    [Theory]
    [InlineData(8192, 8192, 1024)] // within the pixel limit, but 1 KB of data cannot fill it
    [InlineData(4096, 4096, 16)]
    [InlineData(8193, 8192, 1 << 20)] // past the pixel limit, whatever the data
    [InlineData(100_000, 1_000, 1 << 20)]
    public void A_declared_size_the_file_cannot_hold_is_refused_before_memory_is_taken_for_it(int width, int height, int dataBytes)
    {
        var junk = new byte[dataBytes];
        // Random bytes hardly compress, so the file is about as large as the data it carries.
        new Random(dataBytes).NextBytes(junk);
        var png = TestPng.File(TestPng.Header(width, height, 8, 6), TestPng.Chunk("IDAT", TestPng.Deflate(junk)), TestPng.End());

        // Counts only this thread's allocations, and starts after the file is built, so the figure
        // covers the decoding attempt and its exception.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        // 8192 by 8192 RGBA pixels would need 256 MB, and 1 KB of deflate data can expand to only
        // about 1 MB. In the cases with 1 MB of data, even one copy of that data would break this
        // bound.
        Assert.InRange(taken, 0, 256 * 1024);
    }

    [Fact]
    public void A_large_picture_that_packs_well_still_decodes()
    {
        const int size = 2048;
        // One colour throughout compresses extremely well: 16 MB of pixels come from a small file.
        // This is the counterpart to the test above, since a size check that is too strict would
        // refuse it.
        var pixels = Enumerable.Repeat(Blue, size * size).ToArray();

        var (w, h, decoded) = PngCodec.Decode(PngCodec.Encode(size, size, pixels));

        Assert.Equal((size, size), (w, h));
        Assert.Equal(Blue, decoded[^1]);
    }
}

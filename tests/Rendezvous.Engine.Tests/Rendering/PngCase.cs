/*
 * Supplies small pictures in different PNG colour formats as test data. Each case pairs the raw
 * row bytes, as they stand before filtering, with the colours a decoder must return. PngCodecTests
 * writes every case into a file once per filter type and compares the result. Rows are listed from
 * the top while the expected colours start at the bottom row, so the two lists run in opposite
 * vertical order.
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Tests.Rendering;

/// <summary>A tiny picture in one PNG colour format: its packed rows (top first) and the colours it must give (bottom row first).</summary>
public sealed record PngCase(string Name, int Width, int Height, int BitDepth, int ColorType, int BytesPerPixel,
    byte[][] RowsTopDown, Color32[] ExpectedBottomUp, byte[]? Palette = null, byte[]? Transparency = null)
{
    /// <summary>
    /// Replaces the record's generated text, so a test runner that prints its arguments shows the
    /// short name.
    /// </summary>
    public override string ToString() => Name;

    static Color32 C(byte r, byte g, byte b, byte a = 255) => new(r, g, b, a);
    static Color32 G(byte v, byte a = 255) => new(v, v, v, a);

    /// <summary>
    /// BytesPerPixel is the distance the filters look back, so it is 1 even where pixels are
    /// smaller than a byte. In "palette 2" the bits 11 00 01 10 are indices 3, 0, 1, 2, giving reds
    /// 40, 10, 20, 30; unused low bits in the last byte are padding. Grey is stretched to 255:
    /// 4-bit 5 becomes 5 * 17 = 85. Of 16-bit samples only the high byte counts: 0x12 0x34 gives
    /// 0x12.
    /// </summary>
    public static readonly PngCase[] All =
    [
        new("RGBA 8", 2, 2, 8, 6, 4,
            [[10, 20, 30, 40, 200, 100, 50, 255], [1, 2, 3, 4, 250, 240, 230, 220]],
            [C(1, 2, 3, 4), C(250, 240, 230, 220), C(10, 20, 30, 40), C(200, 100, 50, 255)]),
        new("RGB 8", 3, 2, 8, 2, 3,
            [[255, 0, 0, 0, 255, 0, 0, 0, 255], [9, 8, 7, 6, 5, 4, 3, 2, 1]],
            [C(9, 8, 7), C(6, 5, 4), C(3, 2, 1), C(255, 0, 0), C(0, 255, 0), C(0, 0, 255)]),
        new("grey 8", 2, 2, 8, 0, 1,
            [[0, 128], [255, 7]],
            [G(255), G(7), G(0), G(128)]),
        new("grey+alpha 8", 2, 1, 8, 4, 2,
            [[50, 0, 200, 255]],
            [G(50, 0), G(200, 255)]),
        new("palette 8 with alpha", 3, 2, 8, 3, 1,
            [[0, 1, 2], [2, 1, 0]],
            [C(7, 8, 9), C(4, 5, 6, 128), C(1, 2, 3, 0), C(1, 2, 3, 0), C(4, 5, 6, 128), C(7, 8, 9)],
            Palette: [1, 2, 3, 4, 5, 6, 7, 8, 9], Transparency: [0, 128]),
        new("palette 2", 5, 1, 2, 3, 1,
            [[0b11_00_01_10, 0b11_000000]],
            [C(40, 0, 0), C(10, 0, 0), C(20, 0, 0), C(30, 0, 0), C(40, 0, 0)],
            Palette: [10, 0, 0, 20, 0, 0, 30, 0, 0, 40, 0, 0]),
        new("grey 1", 10, 1, 1, 0, 1,
            [[0b1011_0011, 0b10_000000]],
            [G(255), G(0), G(255), G(255), G(0), G(0), G(255), G(255), G(255), G(0)]),
        new("grey 4", 3, 1, 4, 0, 1,
            [[0xF0, 0x50]],
            [G(255), G(0), G(85)]),
        new("grey 8 colour key", 2, 1, 8, 0, 1,
            [[128, 129]],
            [G(128, 0), G(129)],
            Transparency: [0, 128]),
        new("RGBA 16", 1, 2, 16, 6, 8,
            [[0x12, 0x34, 0xAB, 0xCD, 0, 0, 0xFF, 0xFF], [0xFF, 0, 0x80, 0x01, 0x7F, 0xFF, 0x01, 0]],
            [C(0xFF, 0x80, 0x7F, 0x01), C(0x12, 0xAB, 0, 0xFF)]),
        Noise(),
    ];

    /// <summary>RGB samples from a small range, so the predictors often tie and the tie-breaks get tested.</summary>
    static PngCase Noise()
    {
        const int width = 16, height = 8;
        // The fixed seed gives the same picture on every run.
        var random = new Random(5);
        var rows = new byte[height][];
        var expected = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            rows[y] = new byte[width * 3];
            for (int i = 0; i < rows[y].Length; i++) rows[y][i] = (byte)random.Next(4);
            // Flips the rows: the top row, y = 0, lands at index 7 * 16 = 112, the start of the
            // last expected row.
            for (int x = 0; x < width; x++)
                expected[(height - 1 - y) * width + x] = C(rows[y][3 * x], rows[y][3 * x + 1], rows[y][3 * x + 2]);
        }
        return new("RGB 8 noise", width, height, 8, 2, 3, rows, expected);
    }
}

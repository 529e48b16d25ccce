/*
 * Encodes short films frame by frame, joins them into one animated PNG and plays that file back
 * with a small viewer written here. Film picks the pictures, which Picture and Square paint; each
 * is encoded against the one before it. Play then walks the file's chunks and hands each frame's
 * data to Compose, which lays it on a canvas carried from frame to frame. Pictures hold their
 * bottom row first while PNG rows and offsets count from the top, so Compose flips both.
 */
using System.Buffers.Binary;
using System.Text;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Tests.Rendering;

/// <summary>
/// Animated PNGs: every frame, composed the way a viewer composes them (rectangle by rectangle, clear pixels
/// keeping what was there), gives back the picture it was made from; chunks are numbered in order; a frame
/// that changes nothing is not written.
/// </summary>
public class AnimatedPngTests
{
    const int W = 40, H = 30;

    static Color32[] Picture(Action<Color32[]> paint)
    {
        var pixels = Enumerable.Repeat(new Color32(30, 60, 90, 255), W * H).ToArray();
        paint(pixels);
        return pixels;
    }

    static void Square(Color32[] pixels, int x0, int y0, int size, Color32 colour)
    {
        // Nothing is clipped: a square past the right edge would run on into the next row, so
        // callers keep it inside. The one at 36, 26 with size 4 just fills the corner of the 40 by
        // 30 picture.
        for (int y = y0; y < y0 + size; y++)
            for (int x = x0; x < x0 + size; x++) pixels[y * W + x] = colour;
    }

    public static TheoryData<string> Films() => new() { "a square moving", "a see-through square", "two squares far apart" };

    /// <summary>
    /// The last arm takes any other name, so a film added to Films needs an arm of its own here or
    /// it silently plays the two squares.
    /// </summary>
    static Color32[][] Film(string name) => name switch
    {
        "a square moving" => [.. Enumerable.Range(0, 6).Select(i => Picture(p => Square(p, 2 + i * 5, 4 + i * 3, 6, new Color32(250, 120, 160, 255))))],
        "a see-through square" => [Picture(_ => { }), Picture(p => Square(p, 10, 10, 5, new Color32(255, 255, 255, 100))), Picture(_ => { })],
        _ => [Picture(_ => { }), Picture(p => { Square(p, 0, 0, 3, new Color32(1, 2, 3, 255)); Square(p, 36, 26, 4, new Color32(9, 8, 7, 255)); })],
    };

    [Theory]
    [MemberData(nameof(Films))]
    public void Each_frame_composed_as_a_viewer_does_is_the_picture_it_was_made_from(string film)
    {
        var pictures = Film(film);
        var frames = new List<AnimationFrame>();
        // The first frame has no predecessor and is given null. A frame equal to its predecessor
        // would come back null, so neighbouring pictures in a film must differ.
        for (int i = 0; i < pictures.Length; i++)
            frames.Add(PngCodec.EncodeAnimationFrame(W, H, pictures[i], i == 0 ? null : pictures[i - 1])!);

        var file = PngCodec.EncodeAnimation(W, H, frames, ticksPerSecond: 30);

        var shown = Play(file, out int declared, out var delays);
        Assert.Equal(pictures.Length, declared);
        // At 30 ticks a second each frame lasts one tick, stored as the fraction 1/30.
        Assert.All(delays, d => Assert.Equal((1, 30), d));
        for (int i = 0; i < pictures.Length; i++) Assert.True(pictures[i].SequenceEqual(shown[i]), $"frame {i} of {film} differs");
        // A viewer that knows no animation shows the first frame.
        Assert.Equal(pictures[0], PngCodec.Decode(file).pixels);
    }

    [Fact]
    public void A_frame_that_changes_nothing_is_none_and_a_small_change_packs_small()
    {
        var still = Picture(_ => { });
        var dot = Picture(p => Square(p, 20, 15, 2, new Color32(255, 0, 0, 255)));

        Assert.Null(PngCodec.EncodeAnimationFrame(W, H, still, still));
        var frame = PngCodec.EncodeAnimationFrame(W, H, dot, still)!;
        // The dot fills rows 15 and 16 from the bottom; its top row, 16, is row 30 - 1 - 16 = 13
        // from the top, which is H - 17.
        Assert.Equal((20, H - 17, 2, 2, true), (frame.x, frame.y, frame.width, frame.height, frame.laidOver));
    }

    /// <summary>The pictures a viewer shows, in order, bottom row first like the engine's; chunks checked for order.</summary>
    static List<Color32[]> Play(byte[] file, out int declaredFrames, out List<(int, int)> delays)
    {
        var canvas = new Color32[W * H];
        var shown = new List<Color32[]>();
        delays = new List<(int, int)>();
        declaredFrames = -1;
        // Frame controls and later frame data share one count: control 0, then IDAT without a
        // number, control 1, fdAT 2, control 3 and so on.
        int expectedSequence = 0;
        byte[]? control = null;
        // Starts behind the 8-byte PNG signature; the body moves the position on.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length).ToArray();
            // Besides its data a chunk has 12 bytes: 4 of length, 4 of type and 4 of checksum.
            at += 12 + length;
            switch (type)
            {
                case "acTL": declaredFrames = BinaryPrimitives.ReadInt32BigEndian(data); break;
                case "fcTL":
                    Assert.Equal(expectedSequence++, BinaryPrimitives.ReadInt32BigEndian(data));
                    control = data;
                    delays.Add((BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(20)), BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(22))));
                    break;
                // One data chunk is taken as one whole frame, drawn with the latest control; a
                // frame split over several chunks would not play here.
                case "IDAT": shown.Add(Compose(canvas, control!, data)); break;
                case "fdAT":
                    Assert.Equal(expectedSequence++, BinaryPrimitives.ReadInt32BigEndian(data));
                    // The first four bytes are the sequence number, not packed rows.
                    shown.Add(Compose(canvas, control!, data[4..]));
                    break;
            }
        }
        return shown;
    }

    static Color32[] Compose(Color32[] canvas, byte[] control, byte[] packedRows)
    {
        int w = BinaryPrimitives.ReadInt32BigEndian(control.AsSpan(4)), h = BinaryPrimitives.ReadInt32BigEndian(control.AsSpan(8));
        int x0 = BinaryPrimitives.ReadInt32BigEndian(control.AsSpan(12)), y0 = BinaryPrimitives.ReadInt32BigEndian(control.AsSpan(16));
        bool over = control[25] == 1;
        // Wraps the rectangle's rows as a still PNG of its own size, 8 bits a channel with alpha,
        // so the ordinary decoder can unpack them.
        var part = PngCodec.Decode(TestPng.File(TestPng.Header(w, h, 8, 6), TestPng.Chunk("IDAT", packedRows), TestPng.End())).pixels;
        for (int row = 0; row < h; row++)
            for (int x = 0; x < w; x++)
            {
                var p = part[(h - 1 - row) * w + x];
                // When the frame is laid over, a clear pixel means unchanged; otherwise it is
                // written like any other.
                if (over && p.a == 0) continue;
                canvas[(H - 1 - (y0 + row)) * W + x0 + x] = p;
            }
        // The canvas goes on to the next frame, so the list needs a copy or all its entries would
        // end up as the last picture.
        return (Color32[])canvas.Clone();
    }
}

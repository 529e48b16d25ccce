using System.Collections.Concurrent;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// The home screen's pictures: rounded cards with a soft shadow, painted at the size they are shown, and
/// white icons that the images tint. Each is painted once per run.
/// </summary>
public static class HomeArt
{
    const int IconSize = 128;
    const float Stroke = 11f;

    static readonly ConcurrentDictionary<(int, int, int), Lazy<Texture2D>> cards = new();
    static readonly ConcurrentDictionary<string, Lazy<Texture2D>> icons = new();

    /// <summary>Starts painting the icons on a worker, so the home screen finds them made when it opens.</summary>
    public static void Prepare() => Task.Run(() =>
    {
        foreach (var on in new[] { true, false }) _ = (Speaker(on), Note(on));
        _ = (Star, Heart, Lock, Check, Menu, Back, Close, Badge);
    });

    /// <summary>The space a card leaves around itself for its shadow, in pixels.</summary>
    public const int CardMargin = 10;

    /// <summary>
    /// A white rounded card of the given size with a soft shadow below it, inside the picture's margin. Cards
    /// are large, so each pixel is worked out once, straight from the two distances.
    /// </summary>
    public static Texture2D Card(int width, int height, int corner) =>
        cards.GetOrAdd((width, height, corner), static size => new Lazy<Texture2D>(() => PaintCard(size.Item1, size.Item2, size.Item3))).Value;

    static Texture2D PaintCard(int width, int height, int corner)
    {
        var picture = new Texture2D(width, height);
        var raw = picture.RawPixels;
        var half = new Vector2(width / 2f - CardMargin, height / 2f - CardMargin);
        var centre = new Vector2(width / 2f, height / 2f);
        var shadowCentre = centre - new Vector2(0, CardMargin * 0.45f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float card = Math.Clamp(0.5f - Sdf.RoundedBox(p, centre, half, corner), 0f, 1f);
                float fade = Math.Clamp(1f - Sdf.RoundedBox(p, shadowCentre, half, corner) / CardMargin, 0f, 1f);
                float shadow = ShadowAlpha * fade * fade;
                // White card over a black shadow.
                float alpha = card + shadow * (1f - card);
                float white = alpha <= 0f ? 0f : card / alpha;
                byte grey = (byte)(white * 255f + 0.5f);
                raw[y * width + x] = new Color32(grey, grey, grey, (byte)(alpha * 255f + 0.5f));
            }
        picture.Apply();
        return picture;
    }

    const float ShadowAlpha = 0.16f;

    /// <summary>How far a rounded frame reaches past the picture it lies on, so a pixel of rounding never shows the picture's edge.</summary>
    public const int FrameBleed = 3;

    /// <summary>A rounded frame, clear inside, to lay over a square-cornered picture of the given size.</summary>
    public static Texture2D RoundFrame(int width, int height, int corner, Color outside) =>
        Icon($"frame{width}x{height}r{corner}", () =>
        {
            int w = width + 2 * FrameBleed, h = height + 2 * FrameBleed;
            var picture = new Texture2D(w, h);
            var raw = picture.RawPixels;
            var centre = new Vector2(w, h) / 2f;
            var half = new Vector2(width, height) / 2f;
            var colour = outside.ToColor32();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float cover = Math.Clamp(0.5f + Sdf.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), centre, half, corner), 0f, 1f);
                    raw[y * w + x] = new Color32(colour.r, colour.g, colour.b, (byte)(colour.a * cover + 0.5f));
                }
            picture.Apply();
            return picture;
        });

    public static Texture2D Badge => Icon("badge", () => Paint(p => Sdf.Circle(p, new Vector2(64, 64), 62f)));

    public static Texture2D Heart => Icon("heart", () => Paint(p =>
    {
        float r = 30f;
        float lobes = Sdf.Union(Sdf.Circle(p, new Vector2(64 - 27, 78), r), Sdf.Circle(p, new Vector2(64 + 27, 78), r));
        Span<Vector2> tip = [new(64, 18), new(64 + 53.5f, 64), new(64, 100), new(64 - 53.5f, 64)];
        return Sdf.Union(lobes, Sdf.ConvexPolygon(p, tip));
    }));

    public static Texture2D Lock => Icon("lock", () => Paint(p =>
    {
        float body = Sdf.RoundedBox(p, new Vector2(64, 46), new Vector2(40, 32), 9f);
        float ring = MathF.Abs(Vector2.Distance(p, new Vector2(64, 82)) - 24f) - 6.5f;
        float shackle = Sdf.Union(Sdf.Intersect(ring, 82f - p.Y), Sdf.Union(Sdf.Segment(p, new(40, 82), new(40, 70)) - 6.5f, Sdf.Segment(p, new(88, 82), new(88, 70)) - 6.5f));
        float keyhole = Sdf.Union(Sdf.Circle(p, new Vector2(64, 50), 8f), Sdf.Segment(p, new(64, 50), new(64, 32)) - 3.5f);
        return Sdf.Intersect(Sdf.Union(body, shackle), -keyhole);
    }));

    public static Texture2D Check => Icon("check", () => Paint(p =>
        Sdf.Union(Sdf.Segment(p, new(30, 64), new(54, 40)), Sdf.Segment(p, new(54, 40), new(100, 88))) - Stroke));

    public static Texture2D Menu => Icon("menu", () => Paint(p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i < 3; i++) d = Sdf.Union(d, Sdf.Segment(p, new(28, 34 + 30 * i), new(100, 34 + 30 * i)) - 7f);
        return d;
    }));

    public static Texture2D Back => Icon("back", () => Paint(p =>
        Sdf.Union(Sdf.Segment(p, new(44, 64), new(80, 100)), Sdf.Segment(p, new(44, 64), new(80, 28))) - Stroke));

    public static Texture2D Close => Icon("close", () => Paint(p =>
        Sdf.Union(Sdf.Segment(p, new(36, 36), new(92, 92)), Sdf.Segment(p, new(36, 92), new(92, 36))) - Stroke * 0.8f));

    public static Texture2D Star => Icon("star", () => Paint(p =>
    {
        Span<Vector2> inner = stackalloc Vector2[5];
        Span<Vector2> outer = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            outer[i] = new Vector2(64, 60) + 54f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            inner[i] = new Vector2(64, 60) + 22f * new Vector2(MathF.Cos(a + MathF.PI / 5), MathF.Sin(a + MathF.PI / 5));
        }
        float d = Sdf.ConvexPolygon(p, inner);
        for (int i = 0; i < 5; i++)
        {
            Span<Vector2> arm = [inner[(i + 4) % 5], outer[i], inner[i]];
            d = Sdf.Union(d, Sdf.ConvexPolygon(p, arm));
        }
        return d - 2f;
    }));

    /// <summary>A speaker; on, it sends out two waves; off, it is crossed out.</summary>
    public static Texture2D Speaker(bool on) => Icon(on ? "speakerOn" : "speakerOff", () => Paint(p =>
    {
        float body = Sdf.Union(Sdf.RoundedBox(p, new Vector2(34, 64), new Vector2(12, 15), 3f),
            Sdf.ConvexPolygon(p, [new(40, 50), new(70, 24), new(70, 104), new(40, 78)]));
        float extra = on
            ? Sdf.Union(Wave(p, 18f), Wave(p, 34f))
            : Sdf.Union(Sdf.Segment(p, new(82, 48), new(110, 80)), Sdf.Segment(p, new(82, 80), new(110, 48))) - 6f;
        return Sdf.Union(body, extra);
    }));

    /// <summary>A pair of quavers; off, they are struck through.</summary>
    public static Texture2D Note(bool on) => Icon(on ? "noteOn" : "noteOff", () => Paint(p =>
    {
        float heads = Sdf.Union(Sdf.Circle(p, new Vector2(40, 34), 15f), Sdf.Circle(p, new Vector2(92, 44), 15f));
        float stems = Sdf.Union(Sdf.Segment(p, new(53, 36), new(53, 98)), Sdf.Segment(p, new(105, 46), new(105, 108))) - 5f;
        float beam = Sdf.ConvexPolygon(p, [new(48, 88), new(110, 98), new(110, 114), new(48, 104)]);
        float note = Sdf.Union(heads, Sdf.Union(stems, beam));
        if (on) return note;
        float slash = Sdf.Segment(p, new(18, 16), new(112, 116));
        // A clear gap either side of the stroke keeps it readable over the note.
        return Sdf.Union(Sdf.Intersect(note, -(slash - 12f)), slash - 6f);
    }));

    /// <summary>A sound wave to the right of the speaker: a ring cut to its right-hand part.</summary>
    static float Wave(Vector2 p, float radius)
    {
        var centre = new Vector2(70, 64);
        float ring = MathF.Abs(Vector2.Distance(p, centre) - radius - 14f) - 5f;
        float right = Sdf.ConvexPolygon(p, [new(74, 64), new(128, 10), new(128, 118)]);
        return Sdf.Intersect(ring, right);
    }

    static Texture2D Paint(Func<Vector2, float> shape)
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        canvas.Fill(shape, Color.white);
        return canvas.ToTexture();
    }

    /// <summary>Each picture is painted once, by whichever thread asks first; the others wait for it.</summary>
    static Texture2D Icon(string name, Func<Texture2D> paint) => icons.GetOrAdd(name, _ => new Lazy<Texture2D>(paint)).Value;
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>The level screen's white marks (heart, hint, restart, home, next, video, close) and the guide's finger.</summary>
public static class MarkArt
{
    /// <summary>A heart filling a square picture, in the given colour with a darker rim.</summary>
    public static Texture2D Heart(int size, Color colour)
    {
        var canvas = new PixelCanvas(size, size);
        Func<Vector2, float> shape = p => HeartDistance(p, size);
        canvas.Fill(shape, p => Shading.Tone(colour, 0.9f + 0.25f * p.Y / size));
        canvas.Fill(p => Sdf.Ellipse(p, new Vector2(size * 0.33f, size * 0.64f), new Vector2(size * 0.1f, size * 0.07f)), Color.white.WithAlpha(0.55f));
        canvas.Outline(shape, MathF.Max(1.5f, size * 0.04f), Shading.Tone(colour, 0.6f));
        return canvas.ToTexture();
    }

    /// <summary>A light bulb: the hint.</summary>
    public static Texture2D Bulb(int size) => Mark(size, (p, s) =>
    {
        float glass = Sdf.Circle(p, new Vector2(0.5f, 0.6f) * s, 0.24f * s);
        float neck = Sdf.RoundedBox(p, new Vector2(0.5f, 0.34f) * s, new Vector2(0.11f, 0.08f) * s, 0.03f * s);
        float screw = Sdf.RoundedBox(p, new Vector2(0.5f, 0.2f) * s, new Vector2(0.08f, 0.04f) * s, 0.04f * s);
        return Sdf.Union(Sdf.Union(glass, neck), screw);
    });

    /// <summary>A circling arrow: start the level again.</summary>
    public static Texture2D Restart(int size) => Mark(size, (p, s) =>
    {
        var c = new Vector2(0.5f, 0.48f) * s;
        float r = 0.26f * s, t = 0.075f * s;
        var d = p - c;
        float angle = MathF.Atan2(d.Y, d.X);
        // The ring leaves a gap at the upper right, where the arrow head sits.
        float ring = MathF.Abs(d.Length() - r) - t;
        float gap = angle is > 0.15f and < 1.35f ? 1e3f : ring;
        var tip = c + new Vector2(MathF.Cos(0.15f), MathF.Sin(0.15f)) * r;
        return Sdf.Union(gap, Triangle(p, tip + new Vector2(-0.17f, 0.02f) * s, tip + new Vector2(0.17f, 0.02f) * s, tip + new Vector2(0f, 0.19f) * s));
    });

    /// <summary>A house: back to the home screen.</summary>
    public static Texture2D Home(int size) => Mark(size, (p, s) =>
    {
        float walls = Sdf.RoundedBox(p, new Vector2(0.5f, 0.36f) * s, new Vector2(0.24f, 0.18f) * s, 0.03f * s);
        float door = Sdf.RoundedBox(p, new Vector2(0.5f, 0.27f) * s, new Vector2(0.07f, 0.1f) * s, 0.02f * s);
        return Sdf.Intersect(Sdf.Union(Triangle(p, new Vector2(0.16f, 0.52f) * s, new Vector2(0.84f, 0.52f) * s, new Vector2(0.5f, 0.82f) * s) - 0.02f * s, walls), -door);
    });

    /// <summary>An arrow pointing on: the next level.</summary>
    public static Texture2D Next(int size) => Mark(size, (p, s) =>
    {
        float shaft = Sdf.RoundedBox(p, new Vector2(0.36f, 0.5f) * s, new Vector2(0.18f, 0.09f) * s, 0.03f * s);
        return Sdf.Union(Triangle(p, new Vector2(0.5f, 0.2f) * s, new Vector2(0.82f, 0.5f) * s, new Vector2(0.5f, 0.8f) * s) - 0.02f * s, shaft);
    });

    /// <summary>A film frame with a play mark: watch a video for hearts.</summary>
    public static Texture2D Video(int size) => Mark(size, (p, s) =>
    {
        float frame = Sdf.RoundedBox(p, new Vector2(0.5f, 0.5f) * s, new Vector2(0.3f, 0.22f) * s, 0.06f * s);
        return Sdf.Intersect(frame, -Triangle(p, new Vector2(0.43f, 0.38f) * s, new Vector2(0.62f, 0.5f) * s, new Vector2(0.43f, 0.62f) * s));
    });

    /// <summary>A cross: close an alert.</summary>
    public static Texture2D Close(int size) => Mark(size, (p, s) =>
    {
        float t = 0.07f * s;
        return Sdf.Union(
            Sdf.Segment(p, new Vector2(0.3f, 0.3f) * s, new Vector2(0.7f, 0.7f) * s) - t,
            Sdf.Segment(p, new Vector2(0.3f, 0.7f) * s, new Vector2(0.7f, 0.3f) * s) - t);
    });

    /// <summary>A red ring with a bar across: nothing can be drawn here.</summary>
    public static Texture2D Refused(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        float r = size * 0.4f, t = size * 0.09f;
        var red = Color.FromBytes(214, 58, 64);
        Func<Vector2, float> ring = p => MathF.Abs(Vector2.Distance(p, c) - r) - t / 2f;
        float bar = r * 0.7f;
        Func<Vector2, float> slash = p => Sdf.Segment(p, c + new Vector2(-bar, bar), c + new Vector2(bar, -bar)) - t / 2f;
        canvas.Fill(p => Vector2.Distance(p, c) - r, Color.white.WithAlpha(0.5f));
        canvas.Fill(p => Sdf.Union(ring(p), slash(p)), red);
        return canvas.ToTexture();
    }

    /// <summary>A pointing hand in white with a slate rim; its fingertip is at the top left quarter of the picture.</summary>
    public static Texture2D Finger(int size)
    {
        var canvas = new PixelCanvas(size, size);
        float s = size;
        Func<Vector2, float> shape = p =>
        {
            float finger = Sdf.Segment(p, new Vector2(0.3f, 0.78f) * s, new Vector2(0.34f, 0.42f) * s) - 0.085f * s;
            float palm = Sdf.RoundedBox(p, new Vector2(0.5f, 0.3f) * s, new Vector2(0.2f, 0.17f) * s, 0.1f * s);
            float knuckles = Sdf.Segment(p, new Vector2(0.48f, 0.46f) * s, new Vector2(0.66f, 0.42f) * s) - 0.07f * s;
            return Sdf.Union(Sdf.Union(finger, palm), knuckles);
        };
        canvas.Fill(shape, Shading.Vertical(Shading.Tone(Color.white, 0.9f), Color.white, size));
        canvas.Outline(shape, MathF.Max(2f, s * 0.035f), SlabArt.Slate);
        return canvas.ToTexture();
    }

    /// <summary>A soft white disc: one dot of the guide's stroke, tinted by its image.</summary>
    public static Texture2D Dot(int size)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(p => Sdf.Circle(p, canvas.Centre, size / 2f - 1f), Color.white);
        return canvas.ToTexture();
    }

    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Span<Vector2> corners = [a, b, c];
        return Sdf.ConvexPolygon(p, corners);
    }

    /// <summary>A white mark from a shape given in picture units (0..1 of the size), with a faint shadow under it.</summary>
    static Texture2D Mark(int size, Func<Vector2, float, float> shape)
    {
        var canvas = new PixelCanvas(size, size);
        float drop = MathF.Max(1f, size * 0.02f);
        canvas.Fill(p => shape(p + new Vector2(0, drop), size), Color.black.WithAlpha(0.22f));
        canvas.Fill(p => shape(p, size), Color.white);
        return canvas.ToTexture();
    }

    /// <summary>The classic two-lobed heart, point down, filling most of a square of the given size.</summary>
    static float HeartDistance(Vector2 p, float size)
    {
        // In heart units: the point at (0, 0), the lobes up to about y = 1.1, across x = -0.6 .. 0.6.
        float unit = size * 0.8f;
        var q = new Vector2(MathF.Abs(p.X - size / 2f) / unit, (p.Y - size * 0.08f) / unit);
        float d;
        if (q.Y + q.X > 1f) d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        else
        {
            float a = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            float k = 0.5f * MathF.Max(q.X + q.Y, 0f);
            float b = Vector2.DistanceSquared(q, new Vector2(k, k));
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }
        return d * unit;
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>The wire breaker: a glossy green push button with a power mark on a slate base.</summary>
public static class ButtonArt
{
    public static readonly Color Go = Color.FromBytes(72, 196, 110);

    // Shares of the picture: the base's height, the cap's half width, the cap's centre above the bottom.
    const float BaseShare = 0.34f;
    const float CapHalfWidthShare = 0.36f;
    const float CapCentreShare = BaseShare * 0.6f;

    /// <summary>How far a pressed cap has sunk, as a share of its height: most of it down in the base.</summary>
    const float PressedSink = 0.55f;

    /// <summary>Twice as wide as high: the cap fills the top, the base the bottom third.</summary>
    public static Texture2D Paint(int width = 256, int height = 128) => Paint(width, height, 0f);

    /// <summary>The button pressed: its cap sunk down into the base, and darker.</summary>
    public static Texture2D PaintPressed(int width = 256, int height = 128) => Paint(width, height, PressedSink);

    /// <summary>One dash of the cable from the button to a wire it cuts.</summary>
    public static Texture2D PaintDash(int width = 24, int height = 8)
    {
        var canvas = new PixelCanvas(width, height);
        var half = new Vector2(width / 2f - 0.5f, height / 2f - 0.5f);
        canvas.Fill(p => Sdf.RoundedBox(p, canvas.Centre, half, half.Y), Shading.Tone(Go, 0.8f).WithAlpha(0.8f));
        return canvas.ToTexture();
    }

    static Texture2D Paint(int width, int height, float sink)
    {
        var canvas = new PixelCanvas(width, height);
        float baseHeight = height * BaseShare;
        var baseCentre = new Vector2(width / 2f, baseHeight / 2f + 1f);
        Func<Vector2, float> plate = p => Sdf.RoundedBox(p, baseCentre, new Vector2(width / 2f - 1f, baseHeight / 2f), baseHeight * 0.35f);
        var restCentre = new Vector2(width / 2f, height * CapCentreShare);
        var capSize = new Vector2(width * CapHalfWidthShare, height - 1.5f - restCentre.Y);
        var capCentre = restCentre - new Vector2(0, capSize.Y * sink);
        Func<Vector2, float> cap = p => Sdf.Intersect(Sdf.Ellipse(p, capCentre, capSize), capCentre.Y - p.Y);
        float dim = 1f - 0.25f * sink / PressedSink;

        canvas.Fill(cap, p =>
        {
            var q = (p - capCentre) / capSize;
            float shade = 1.05f - 0.35f * q.LengthSquared() + 0.2f * q.Y - 0.1f * q.X;
            return Shading.Tone(Go, shade * dim);
        });
        canvas.Outline(cap, MathF.Max(1.5f, height * 0.04f), Shading.Tone(Go, 0.5f));
        // The power mark: an open ring and a bar.
        var mark = capCentre + new Vector2(0, capSize.Y * 0.45f);
        float ring = capSize.Y * 0.28f;
        var gap = mark + new Vector2(0, ring);
        canvas.Fill(p => Sdf.Intersect(MathF.Abs(Vector2.Distance(p, mark) - ring) - ring * 0.17f,
            -Sdf.RoundedBox(p, gap, new Vector2(ring * 0.42f, ring), 0f)), Color.white.WithAlpha(0.92f));
        canvas.Fill(p => Sdf.Segment(p, mark, mark + new Vector2(0, ring * 1.15f)) - ring * 0.17f, Color.white.WithAlpha(0.92f));
        canvas.Fill(p => Sdf.Ellipse(p, capCentre + new Vector2(-capSize.X * 0.4f, capSize.Y * 0.55f), capSize * new Vector2(0.18f, 0.12f)),
            Color.white.WithAlpha(0.55f));

        canvas.Fill(plate, Shading.Vertical(Shading.Tone(SlabArt.Slate, 0.75f), Shading.Tone(SlabArt.Slate, 1.1f), baseHeight));
        canvas.Outline(plate, MathF.Max(1.5f, height * 0.04f), Shading.Tone(SlabArt.Slate, 0.55f));
        return canvas.ToTexture();
    }

    /// <summary>
    /// The button's outline for a collider of the given size, centred, counter-clockwise: the base, then
    /// the cap's dome, so a ball rests on the cap where it is drawn.
    /// </summary>
    public static Vector2[] Outline(Vector2 size, int domePoints = 12)
    {
        var half = size / 2f;
        float baseTop = -half.Y + size.Y * BaseShare;
        float capY = -half.Y + size.Y * CapCentreShare;
        var radii = new Vector2(size.X * CapHalfWidthShare, half.Y - capY);
        float from = MathF.Asin((baseTop - capY) / radii.Y);
        var points = new List<Vector2> { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, baseTop) };
        for (int i = 0; i < domePoints; i++)
        {
            float a = from + (MathF.PI - 2f * from) * i / (domePoints - 1);
            points.Add(new Vector2(radii.X * MathF.Cos(a), capY + radii.Y * MathF.Sin(a)));
        }
        points.Add(new Vector2(-half.X, baseTop));
        return [.. points];
    }
}

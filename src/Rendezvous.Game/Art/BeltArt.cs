using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A conveyor belt: a dark rubber loop with treads round a slate frame that holds the gears.</summary>
public static class BeltArt
{
    static readonly Color rubber = Color.FromBytes(48, 52, 62);
    const float Band = 0.16f;

    public static Texture2D Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        Func<Vector2, float> loop = p => Sdf.RoundedBox(p, c, half, half.Y);
        float band = height * Band;

        // The treads are pieces of their own (TreadPaint), moved along the runs as the belt goes.
        canvas.Fill(loop, Shading.Vertical(Shading.Tone(rubber, 0.8f), Shading.Tone(rubber, 1.15f), height));
        var inner = half - new Vector2(band);
        canvas.Fill(p => Sdf.RoundedBox(p, c, inner, inner.Y), Shading.Vertical(Shading.Tone(SlabArt.Slate, 0.7f), Shading.Tone(SlabArt.Slate, 0.95f), height));
        canvas.Outline(loop, MathF.Max(1.5f, height * 0.04f), Shading.Tone(rubber, 0.5f));
        return canvas.ToTexture();
    }

    /// <summary>How high the rubber band round the frame is, as a share of the belt's height.</summary>
    public static float BandShare => Band;

    /// <summary>One tread of the belt's rubber: a light bar across the band.</summary>
    public static Texture2D PaintTread(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var half = new Vector2(width / 2f - 0.5f, height / 2f - 0.5f);
        canvas.Fill(p => Sdf.RoundedBox(p, canvas.Centre, half, MathF.Min(half.X, half.Y) * 0.6f), Shading.Tone(rubber, 1.7f).WithAlpha(0.85f));
        return canvas.ToTexture();
    }

    /// <summary>
    /// The belt's outline at the given size, centred, counter-clockwise: a flat top and bottom and the round
    /// ends the picture has, so what rides the belt rolls off its ends where they are drawn. The corners sit
    /// half a step off the top, bottom and tips, in pairs one above the other: the collider reads an even
    /// outline as a strip of such pairs and cuts it into slices from one end to the other, each the belt's
    /// whole height, with the flat run in one piece. (Corners on the top and the tips paired them across the
    /// belt instead: thin slices lying on each other, and a stroke landing on the top one was pushed down
    /// through it and threaded onto the belt.)
    /// </summary>
    public static Vector2[] Outline(Vector2 size, int cornersPerQuarter = 7)
    {
        float r = size.Y / 2f;
        // A little flat run even on a belt squeezed shorter than it is high, so no two corners meet.
        float reach = MathF.Max(size.Y * 0.01f, size.X / 2f - r);
        int n = 4 * cornersPerQuarter;
        // Corners a little outside the drawn circle, so the edges touch it: the flat top is at the top and the tips at the tips.
        float corner = r / MathF.Cos(MathF.PI / 4f / cornersPerQuarter);
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // From beside the right tip up over the top, down past the left tip and along the bottom.
            float a = MathF.PI / 2f * (i + 0.5f) / cornersPerQuarter;
            bool right = i < cornersPerQuarter || i >= 3 * cornersPerQuarter;
            points[i] = new Vector2((right ? reach : -reach) + corner * MathF.Cos(a), corner * MathF.Sin(a));
        }
        return points;
    }
}

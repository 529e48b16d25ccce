using System.Numerics;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A deadly zone a ball passes into: see-through red with warning stripes and a bold border.</summary>
public static class HazardZoneArt
{
    public static Texture2D Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        float corner = MathF.Min(half.X, half.Y) * 0.2f;
        Func<Vector2, float> shape = p => Sdf.RoundedBox(p, c, half, corner);
        float stripe = MathF.Min(width, height) * 0.18f;
        var danger = SpikeArt.Danger;

        canvas.Fill(shape, danger.WithAlpha(0.28f));
        // Diagonal stripes: distance to the nearest stripe centre line, measured across the stripe.
        canvas.Fill(p =>
        {
            float u = (p.X + p.Y) / MathF.Sqrt(2f);
            float period = stripe * 2f;
            float m = u - MathF.Floor(u / period) * period;
            return Sdf.Intersect(MathF.Abs(m - stripe) - stripe / 2f, shape(p) + 3f);
        }, danger.WithAlpha(0.45f));
        canvas.Outline(shape, MathF.Max(2.5f, stripe * 0.35f), Shading.Tone(danger, 0.85f));
        return canvas.ToTexture();
    }
}

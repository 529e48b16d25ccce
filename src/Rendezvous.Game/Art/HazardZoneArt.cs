using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// A deadly zone a ball passes into: a glowing deep-red pit with embers, a yellow and black warning border
/// and a skull in the middle, so it reads as deadly and not as a place where drawing is barred.
/// </summary>
public static class HazardZoneArt
{
    static readonly Color warning = Color.FromBytes(250, 196, 20);
    static readonly Color soot = Color.FromBytes(38, 30, 34);
    static readonly Color ember = Color.FromBytes(255, 150, 40);
    static readonly Color bone = Color.FromBytes(250, 240, 226);

    public static Texture2D Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        float small = MathF.Min(width, height);
        float corner = small * 0.08f;
        Func<Vector2, float> shape = p => Sdf.RoundedBox(p, c, half, corner);
        float border = Math.Clamp(small * 0.09f, 4f, 26f);

        // Hotter towards the bottom, like the glow of something burning below.
        var deep = Shading.Tone(SpikeArt.Danger, 0.42f);
        var hot = Shading.Tone(SpikeArt.Danger, 0.95f);
        canvas.Fill(shape, p => Color.Lerp(hot, deep, MathF.Pow(p.Y / height, 0.7f)).WithAlpha(0.92f));
        float cell = MathF.Max(6f, small * 0.07f);
        canvas.Fill(p =>
        {
            int cx = (int)MathF.Floor(p.X / cell), cy = (int)MathF.Floor(p.Y / cell);
            float n = Shading.Noise(cx, cy, 41);
            if (n < 0.78f) return 1f;
            var centre = new Vector2((cx + 0.2f + 0.6f * Shading.Noise(cx, cy, 5)) * cell, (cy + 0.2f + 0.6f * Shading.Noise(cx, cy, 9)) * cell);
            return Sdf.Circle(p, centre, cell * (0.08f + 0.14f * (n - 0.78f) / 0.22f));
        }, p => ember.WithAlpha(0.35f + 0.55f * (1f - p.Y / height)));

        Skull(canvas, c, small * 0.24f);

        // The warning border: diagonal yellow and black stripes.
        float stripe = border * 1.4f;
        canvas.Fill(p => Sdf.Band(shape(p), border), p =>
        {
            float u = (p.X + p.Y) / MathF.Sqrt(2f);
            return u - MathF.Floor(u / (2 * stripe)) * 2 * stripe < stripe ? warning : soot;
        });
        canvas.Outline(shape, MathF.Max(1.5f, border * 0.18f), soot);
        return canvas.ToTexture();
    }

    /// <summary>A simple skull: a round head, a jaw with teeth, dark eyes and nose.</summary>
    static void Skull(PixelCanvas canvas, Vector2 at, float size)
    {
        var head = at + new Vector2(0, size * 0.15f);
        var jaw = at - new Vector2(0, size * 0.5f);
        // Every part lies inside this box; painting only there keeps a large zone quick to paint.
        var min = at - new Vector2(size, size * 1.1f);
        var max = at + new Vector2(size, size);
        void Part(Func<Vector2, float> shape, Color colour) => canvas.Fill(shape, _ => colour, min, max);

        Part(p => Sdf.Union(Sdf.Circle(p, head, size * 0.62f),
            Sdf.RoundedBox(p, jaw, new Vector2(size * 0.36f, size * 0.24f), size * 0.1f)), bone.WithAlpha(0.92f));
        foreach (float side in new[] { -1f, 1f })
            Part(p => Sdf.Circle(p, head + new Vector2(side * size * 0.25f, -size * 0.05f), size * 0.17f), soot);
        var nose = head - new Vector2(0, size * 0.33f);
        Part(p => Sdf.Intersect(Sdf.Circle(p, nose, size * 0.09f), nose.Y - size * 0.1f - p.Y), soot);
        for (int i = -1; i <= 1; i++)
        {
            float x = jaw.X + i * size * 0.16f;
            Part(p => Sdf.Segment(p, new Vector2(x, jaw.Y - size * 0.2f), new Vector2(x, jaw.Y + size * 0.08f)) - size * 0.025f, soot);
        }
    }
}

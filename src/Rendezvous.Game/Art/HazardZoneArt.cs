using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// A deadly zone a ball passes into: a glowing haze of heat, see-through everywhere and fading out to nothing at
/// its edges, with rising wisps, embers and a skull faintly inside. It has no outline and no solid face, so a
/// stroke plainly goes through it, and no solid obstacle looks like it.
/// </summary>
public static class HazardZoneArt
{
    static readonly Color ember = Color.FromBytes(255, 196, 70);
    static readonly Color bone = Color.FromBytes(255, 232, 210);
    static readonly Color socket = Color.FromBytes(90, 10, 16);

    public static Texture2D Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        float small = MathF.Min(width, height);
        // How far in from an edge the haze takes to come up to its full strength.
        float fade = MathF.Max(3f, small * 0.24f);
        // Along the top the haze rises in tongues, like heat off a fire: it comes up later between them.
        float tongue = MathF.Max(8f, small * 0.32f);
        float Edge(Vector2 p)
        {
            float dip = fade * 0.6f * (0.5f - 0.5f * MathF.Cos(p.X / tongue * 2f * MathF.PI));
            float top = MathF.Max(0f, height - p.Y - dip);
            return Smooth(MathF.Min(MathF.Min(p.X, width - p.X), MathF.Min(p.Y, top)) / fade);
        }

        // Hotter and thicker low down, like the glow above something burning.
        var cool = Shading.Tone(SpikeArt.Danger, 0.85f);
        var hot = Color.FromBytes(250, 84, 36);
        canvas.Fill(_ => -1f, p =>
        {
            float up = p.Y / height;
            return Color.Lerp(hot, cool, up).WithAlpha(Edge(p) * (0.55f - 0.17f * up));
        });

        // Wisps of heat rising in wavy columns, thinning out towards the top.
        float column = MathF.Max(8f, small * 0.3f);
        canvas.Fill(_ => -1f, p =>
        {
            float sway = MathF.Sin(p.Y / column * 3.1f + p.X * 0.02f) * column * 0.18f;
            float wave = 0.5f + 0.5f * MathF.Cos((p.X + sway) / column * 2f * MathF.PI);
            float strength = MathF.Pow(wave, 6f) * (1f - 0.7f * p.Y / height);
            return ember.WithAlpha(Edge(p) * 0.3f * strength);
        });

        float cell = MathF.Max(6f, small * 0.08f);
        canvas.Fill(p =>
        {
            int cx = (int)MathF.Floor(p.X / cell), cy = (int)MathF.Floor(p.Y / cell);
            float n = Shading.Noise(cx, cy, 41);
            if (n < 0.8f) return 1f;
            var centre = new Vector2((cx + 0.2f + 0.6f * Shading.Noise(cx, cy, 5)) * cell, (cy + 0.2f + 0.6f * Shading.Noise(cx, cy, 9)) * cell);
            return Sdf.Circle(p, centre, cell * (0.06f + 0.1f * (n - 0.8f) / 0.2f));
        }, p => ember.WithAlpha(Edge(p) * (0.15f + 0.25f * (1f - p.Y / height))));

        Skull(canvas, c, small * 0.24f);
        return canvas.ToTexture();
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A faint skull: a round head, a jaw with teeth, dark eyes and nose, all see-through.</summary>
    static void Skull(PixelCanvas canvas, Vector2 at, float size)
    {
        var head = at + new Vector2(0, size * 0.15f);
        var jaw = at - new Vector2(0, size * 0.5f);
        // Every part lies inside this box; painting only there keeps a large zone quick to paint.
        var min = at - new Vector2(size, size * 1.1f);
        var max = at + new Vector2(size, size);
        void Part(Func<Vector2, float> shape, Color colour) => canvas.Fill(shape, _ => colour, min, max);

        // A soft glow under the bone, so the skull seems to float in the haze rather than lie on a face.
        canvas.Fill(p => Sdf.Circle(p, head, size * 0.95f), p => bone.WithAlpha(0.06f * Smooth(-Sdf.Circle(p, head, size * 0.95f) / (size * 0.6f))), min - new Vector2(size * 0.2f), max + new Vector2(size * 0.2f));
        Part(p => Sdf.Union(Sdf.Circle(p, head, size * 0.62f),
            Sdf.RoundedBox(p, jaw, new Vector2(size * 0.36f, size * 0.24f), size * 0.1f)), bone.WithAlpha(0.34f));
        foreach (float side in new[] { -1f, 1f })
            Part(p => Sdf.Circle(p, head + new Vector2(side * size * 0.25f, -size * 0.05f), size * 0.17f), socket.WithAlpha(0.4f));
        var nose = head - new Vector2(0, size * 0.33f);
        Part(p => Sdf.Intersect(Sdf.Circle(p, nose, size * 0.09f), nose.Y - size * 0.1f - p.Y), socket.WithAlpha(0.4f));
        for (int i = -1; i <= 1; i++)
        {
            float x = jaw.X + i * size * 0.16f;
            Part(p => Sdf.Segment(p, new Vector2(x, jaw.Y - size * 0.2f), new Vector2(x, jaw.Y + size * 0.08f)) - size * 0.025f, socket.WithAlpha(0.4f));
        }
    }
}

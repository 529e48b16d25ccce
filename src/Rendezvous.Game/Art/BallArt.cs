using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// A glossy ball in two layers: a body in greys that the sprite colour tints, shaded the same all round so
/// it may roll freely, and an untinted shine that stays upright on top: the light, its highlights and the
/// shadowed side.
/// </summary>
public static class BallArt
{
    static readonly Vector3 light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.66f));

    public static Texture2D PaintBody(int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        float r = Radius(size);
        canvas.Fill(p => Sdf.Circle(p, c, r), p => Body((p - c) / r));
        canvas.Outline(p => Sdf.Circle(p, c, r), r * 0.045f, Shading.Tone(Color.white, 0.6f));
        return canvas.ToTexture();
    }

    public static Texture2D PaintShine(int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        float r = Radius(size);
        var halfway = Vector3.Normalize(light + Vector3.UnitZ);
        canvas.Fill(p => Sdf.Circle(p, c, r), p =>
        {
            var n = Normal((p - c) / r);
            float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
            return Color.black.WithAlpha(0.42f * MathF.Pow(1f - diffuse, 2f));
        });
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.95f), p =>
        {
            var n = Normal((p - c) / r);
            return Color.white.WithAlpha(MathF.Pow(MathF.Max(0f, Vector3.Dot(n, halfway)), 60f) * 0.9f);
        });
        // The window highlight: a soft oval up and to the left, fading towards its lower edge.
        var spot = c + new Vector2(-0.3f, 0.38f) * r;
        var spotSize = new Vector2(0.36f, 0.22f) * r;
        canvas.Fill(p => Sdf.Ellipse(p, spot, spotSize),
            p => Color.white.WithAlpha(0.65f * Math.Clamp(0.35f + (p.Y - spot.Y) / spotSize.Y * 0.65f, 0f, 1f)));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(-0.46f, 0.18f) * r, r * 0.06f), Color.white.WithAlpha(0.85f));
        return canvas.ToTexture();
    }

    static float Radius(int size) => size / 2f - 1f;

    static Vector3 Normal(Vector2 q) => new(q.X, q.Y, MathF.Sqrt(1f - Math.Min(q.LengthSquared(), 1f)));

    /// <summary>Full colour in the middle, a little deeper towards the rim: round without a light direction.</summary>
    static Color Body(Vector2 q) => Shading.Tone(Color.white, 1f - 0.25f * MathF.Pow(Math.Min(q.LengthSquared(), 1f), 1.5f));
}

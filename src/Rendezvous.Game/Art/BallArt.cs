using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// A glossy ball in two layers: a lit body in greys that the sprite colour tints, and a white shine that
/// goes on top untinted, so the ball keeps its own colour and still gets white highlights.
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
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.95f), p =>
        {
            var n = Normal((p - c) / r);
            return Color.white.WithAlpha(MathF.Pow(MathF.Max(0f, Vector3.Dot(n, halfway)), 60f) * 0.9f);
        });
        // The window highlight: a soft oval up and to the left, fading towards its lower edge.
        var spot = c + new Vector2(-0.3f, 0.38f) * r;
        var spotSize = new Vector2(0.36f, 0.22f) * r;
        canvas.Fill(p => EllipseDistance(p, spot, spotSize),
            p => Color.white.WithAlpha(0.65f * Math.Clamp(0.35f + (p.Y - spot.Y) / spotSize.Y * 0.65f, 0f, 1f)));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(-0.46f, 0.18f) * r, r * 0.06f), Color.white.WithAlpha(0.85f));
        return canvas.ToTexture();
    }

    static float Radius(int size) => size / 2f - 1f;

    static Vector3 Normal(Vector2 q) => new(q.X, q.Y, MathF.Sqrt(1f - Math.Min(q.LengthSquared(), 1f)));

    static Color Body(Vector2 q)
    {
        var n = Normal(q);
        float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
        // Light bouncing off the ground brightens the lower rim a little, which reads as gloss.
        float bounce = MathF.Max(0f, -q.Y) * MathF.Pow(Math.Min(q.LengthSquared(), 1f), 3f) * 0.2f;
        return Shading.Tone(Color.white, Math.Min(1f, 0.5f + 0.55f * diffuse + bounce));
    }

    /// <summary>An approximate distance to an ellipse, good enough for soft highlights.</summary>
    static float EllipseDistance(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        return (d.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }
}

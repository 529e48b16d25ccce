using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A glossy ball: lit sphere, darker rim, a soft window highlight and a sharp glint.</summary>
public static class BallArt
{
    static readonly Vector3 light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.66f));

    public static Texture2D Paint(Color baseColour, int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        float r = size / 2f - 1f;
        canvas.Fill(p => Sdf.Circle(p, c, r), p => Sphere(baseColour, (p - c) / r));
        canvas.Outline(p => Sdf.Circle(p, c, r), r * 0.045f, Shading.Tone(baseColour, 0.62f));

        // The window highlight: a soft oval up and to the left, fading towards its lower edge.
        var spot = c + new Vector2(-0.3f, 0.38f) * r;
        var spotSize = new Vector2(0.36f, 0.22f) * r;
        canvas.Fill(p => EllipseDistance(p, spot, spotSize),
            p => Color.white.WithAlpha(0.6f * Math.Clamp(0.35f + (p.Y - spot.Y) / spotSize.Y * 0.65f, 0f, 1f)));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(-0.46f, 0.18f) * r, r * 0.06f), Color.white.WithAlpha(0.85f));
        return canvas.ToTexture();
    }

    static Color Sphere(Color baseColour, Vector2 q)
    {
        float rr = Math.Min(q.LengthSquared(), 1f);
        var n = new Vector3(q.X, q.Y, MathF.Sqrt(1f - rr));
        float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
        var lit = Shading.Tone(baseColour, 0.58f + 0.5f * diffuse);
        float specular = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, Vector3.Normalize(light + Vector3.UnitZ))), 60f);
        // Light bouncing off the ground brightens the lower rim a little, which reads as gloss.
        float bounce = MathF.Max(0f, -q.Y) * MathF.Pow(rr, 3f) * 0.25f;
        var colour = Color.Lerp(lit, Color.white, specular * 0.9f + bounce);
        return colour.WithAlpha(1f);
    }

    /// <summary>An approximate distance to an ellipse, good enough for soft highlights.</summary>
    static float EllipseDistance(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        float k = d.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }
}

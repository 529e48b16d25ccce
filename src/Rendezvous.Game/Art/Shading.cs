using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Art;

/// <summary>Colour helpers shared by the painted pictures.</summary>
public static class Shading
{
    /// <summary>The colour scaled towards black (factor below 1) or towards white (above 1).</summary>
    public static Color Tone(Color c, float factor)
    {
        if (factor <= 1f) return new Color(c.r * factor, c.g * factor, c.b * factor, c.a);
        float t = Math.Clamp(factor - 1f, 0f, 1f);
        return Color.Lerp(c, Color.white.WithAlpha(c.a), t);
    }

    /// <summary>A vertical gradient from the bottom colour to the top colour over the picture's height.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float height) =>
        p => Color.Lerp(bottom, top, p.Y / height);

    /// <summary>Cheap repeatable noise in 0..1 for grain and speckles.</summary>
    public static float Noise(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>The app's icon: the pink and the blue ball meeting on a drawn line, on the game's cream ground.</summary>
public static class IconArt
{
    static readonly Color Cream = Color.FromBytes(246, 241, 231);
    static readonly Color Ink = Color.FromBytes(44, 46, 58);
    static readonly Color Pink = Color.FromBytes(255, 92, 160);
    static readonly Color Blue = Color.FromBytes(64, 150, 255);

    public static Texture2D Paint(int size = 256)
    {
        var canvas = new PixelCanvas(size, size);
        float s = size / 256f;
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.RoundedBox(p, c, c - new Vector2(2f * s), 52f * s), Cream);
        // The stroke: a gentle curve under the two balls.
        canvas.Fill(p => Line(p, s) - 7f * s, Ink);
        float r = 50f * s;
        Ball(canvas, new Vector2(78f, 126f) * s, r, Pink);
        Ball(canvas, new Vector2(178f, 126f) * s, r, Blue);
        return canvas.ToTexture();
    }

    /// <summary>Distance to a shallow arc from left to right below the balls.</summary>
    static float Line(Vector2 p, float s)
    {
        var centre = new Vector2(128f, 420f) * s;
        float radius = 352f * s;
        float arc = MathF.Abs(Vector2.Distance(p, centre) - radius);
        return MathF.Abs(p.X - 128f * s) > 96f * s ? float.MaxValue : arc;
    }

    static void Ball(PixelCanvas canvas, Vector2 centre, float r, Color colour)
    {
        canvas.Fill(p => Sdf.Circle(p, centre, r), p =>
        {
            float rim = Math.Min(Vector2.DistanceSquared(p, centre) / (r * r), 1f);
            return Shading.Tone(colour, 1f - 0.3f * MathF.Pow(rim, 1.5f));
        });
        var spot = centre + new Vector2(-0.32f, 0.4f) * r;
        canvas.Fill(p => Sdf.Ellipse(p, spot, new Vector2(0.34f, 0.2f) * r), Color.white.WithAlpha(0.7f));
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A deadly spike row: sharp red teeth with bright tips on a dark base, readable at a glance.</summary>
public static class SpikeArt
{
    public static readonly Color Danger = Color.FromBytes(226, 48, 56);

    /// <summary>Teeth keep their shape at any width: a longer row gets more of them.</summary>
    public static Texture2D Paint(int width, int height)
    {
        int teeth = Math.Max(1, (int)MathF.Round(width / (height * 0.72f)));
        var canvas = new PixelCanvas(width, height);
        float baseHeight = height * 0.22f;
        float tooth = width / (float)teeth;
        for (int i = 0; i < teeth; i++)
        {
            float x0 = i * tooth + 1f, x1 = (i + 1) * tooth - 1f, mid = (x0 + x1) / 2f;
            var left = new Vector2(x0, baseHeight * 0.5f);
            var right = new Vector2(x1, baseHeight * 0.5f);
            var tip = new Vector2(mid, height - 1.5f);
            canvas.Fill(p => Triangle(p, left, right, tip), p =>
            {
                // The lit left face and the shaded right face give each tooth an edge.
                bool litFace = p.X < mid;
                var face = Shading.Tone(Danger, litFace ? 1.08f : 0.72f);
                return Color.Lerp(face, Color.white, MathF.Pow(p.Y / height, 6f) * 0.7f);
            });
            canvas.Outline(p => Triangle(p, left, right, tip), 1.6f, Shading.Tone(Danger, 0.4f));
        }
        var baseCentre = new Vector2(width / 2f, baseHeight / 2f);
        canvas.Fill(p => Sdf.RoundedBox(p, baseCentre, new Vector2(width / 2f - 1f, baseHeight / 2f), baseHeight * 0.3f),
            Color.FromBytes(52, 30, 38));
        return canvas.ToTexture();
    }

    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Span<Vector2> corners = stackalloc Vector2[] { a, b, c };
        return Sdf.ConvexPolygon(p, corners);
    }
}

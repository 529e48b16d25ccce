using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>The fixed parts of a level (blocks, planks): cool slate with a lit top edge and a dark rim.</summary>
public static class SlabArt
{
    public static readonly Color Slate = Color.FromBytes(84, 104, 128);

    public static Texture2D Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        float corner = MathF.Min(half.X, half.Y) * 0.35f;
        Func<Vector2, float> shape = p => Sdf.RoundedBox(p, c, half, corner);
        float rim = MathF.Max(2f, MathF.Min(width, height) * 0.07f);

        canvas.Fill(shape, Shading.Vertical(Shading.Tone(Slate, 0.82f), Shading.Tone(Slate, 1.12f), height));
        // A lit strip along the top reads as a bevel at any size.
        canvas.Fill(p => Sdf.Intersect(shape(p), height - rim * 2.2f - p.Y), Shading.Tone(Slate, 1.3f).WithAlpha(0.55f));
        canvas.Outline(shape, rim, Shading.Tone(Slate, 0.55f));
        return canvas.ToTexture();
    }
}

/*
 * Layers a plank picture on one canvas: grained fill, dark rim, then two nails over both. Nearly
 * every measure is a fraction of the requested size.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A movable wooden plank: warm boards with grain, a dark rim and a nail at each end.</summary>
public static class PlankArt
{
    public static Texture2D Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        Func<Vector2, float> shape = p => Sdf.RoundedBox(p, c, half, MathF.Min(half.X, half.Y) * 0.3f);
        var wood = CrateArt.Wood;

        canvas.Fill(shape, p =>
        {
            // The inner sine bends the grain along X, and the tone shifts by at most 0.06 either
            // way.
            float grain = MathF.Sin(p.Y / height * 9f + MathF.Sin(p.X / height * 1.7f) * 1.3f) * 0.06f;
            return Shading.Tone(wood, 0.86f + 0.14f * p.Y / height + grain);
        });
        canvas.Outline(shape, MathF.Max(2f, height * 0.1f), Shading.Tone(wood, 0.45f));
        // The width limit keeps the nails apart on short planks: 400 by 100 gives 55, 100 by 100
        // gives 20.
        float inset = MathF.Min(height * 0.55f, width * 0.2f);
        foreach (float x in new[] { inset, width - inset })
            canvas.Fill(p => Sdf.Circle(p, new Vector2(x, c.Y), height * 0.1f), Shading.Tone(wood, 0.35f));
        return canvas.ToTexture();
    }
}

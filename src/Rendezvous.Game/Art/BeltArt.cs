using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A conveyor belt: a dark rubber loop with treads round a slate frame that holds the gears.</summary>
public static class BeltArt
{
    static readonly Color rubber = Color.FromBytes(48, 52, 62);
    const float Band = 0.16f;

    public static Texture2D Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        Func<Vector2, float> loop = p => Sdf.RoundedBox(p, c, half, half.Y);
        float band = height * Band;

        canvas.Fill(loop, Shading.Vertical(Shading.Tone(rubber, 0.8f), Shading.Tone(rubber, 1.15f), height));
        // Treads across the top and bottom runs of the belt.
        float pitch = height * 0.32f;
        canvas.Fill(p =>
        {
            float m = p.X - MathF.Floor(p.X / pitch) * pitch;
            return Sdf.Intersect(MathF.Abs(m - pitch / 2f) - pitch * 0.14f, Sdf.Band(loop(p), band));
        }, Shading.Tone(rubber, 1.45f).WithAlpha(0.7f));
        var inner = half - new Vector2(band);
        canvas.Fill(p => Sdf.RoundedBox(p, c, inner, inner.Y), Shading.Vertical(Shading.Tone(SlabArt.Slate, 0.7f), Shading.Tone(SlabArt.Slate, 0.95f), height));
        canvas.Outline(loop, MathF.Max(1.5f, height * 0.04f), Shading.Tone(rubber, 0.5f));
        return canvas.ToTexture();
    }

    /// <summary>
    /// The belt's outline at the given size, centred, counter-clockwise: a flat top and bottom and the round
    /// ends the picture has, so what rides the belt rolls off its ends where they are drawn.
    /// </summary>
    public static Vector2[] Outline(Vector2 size, int pointsPerEnd = 9)
    {
        float r = size.Y / 2f;
        // A little flat run even on a belt squeezed shorter than it is high, so no two corners meet.
        float reach = MathF.Max(size.Y * 0.01f, size.X / 2f - r);
        var points = new Vector2[2 * pointsPerEnd];
        for (int i = 0; i < pointsPerEnd; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / (pointsPerEnd - 1);
            points[i] = new Vector2(reach + r * MathF.Cos(a), r * MathF.Sin(a));
            points[pointsPerEnd + i] = new Vector2(-reach - r * MathF.Cos(a), -r * MathF.Sin(a));
        }
        return points;
    }
}

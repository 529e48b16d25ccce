/*
 * Shades a flat disc as if it were a ball, then lays dents and a dark rim over it. Dents and ball
 * shading scale with the radius, while speckles keep their pixel size.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A movable round rock: matte grey stone with speckles and a couple of dents.</summary>
public static class RockArt
{
    static readonly Color stone = Color.FromBytes(138, 132, 124);
    static readonly Vector3 light = Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.62f));

    public static Texture2D Paint(int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        float r = size / 2f - 1f;
        canvas.Fill(p => Sdf.Circle(p, c, r), p =>
        {
            var q = (p - c) / r;
            // Treats the pixel as a point on a unit sphere to get its normal; the clamp stops a
            // negative root where a pixel lies just past the edge.
            var n = new Vector3(q.X, q.Y, MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared())));
            float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
            // Integer division gives each 3 by 3 pixel block one noise value; those above 0.85
            // darken, the rest brighten slightly.
            float speck = Shading.Noise((int)p.X / 3, (int)p.Y / 3, 7);
            return Shading.Tone(stone, 0.6f + 0.45f * diffuse + (speck > 0.85f ? -0.12f : speck * 0.06f));
        });
        foreach (var (offset, size01) in new[] { (new Vector2(0.3f, -0.25f), 0.16f), (new Vector2(-0.35f, -0.4f), 0.1f), (new Vector2(0.1f, 0.42f), 0.08f) })
        {
            var at = c + offset * r;
            canvas.Fill(p => Sdf.Circle(p, at, size01 * r), Shading.Tone(stone, 0.68f).WithAlpha(0.8f));
            // Cutting the dent with a copy of itself shifted by 0.03 of the radius leaves a thin
            // pale crescent on the side away from the shift.
            canvas.Fill(p => Sdf.Intersect(Sdf.Circle(p, at, size01 * r), -Sdf.Circle(p, at + new Vector2(0.03f, -0.03f) * r, size01 * r)),
                Shading.Tone(stone, 1.2f).WithAlpha(0.6f));
        }
        canvas.Outline(p => Sdf.Circle(p, c, r), MathF.Max(2f, r * 0.05f), Shading.Tone(stone, 0.45f));
        return canvas.ToTexture();
    }
}

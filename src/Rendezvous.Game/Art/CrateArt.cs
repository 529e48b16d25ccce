/*
 * Paints the crate in layers, each covering the ones before, so the order of boards, frame, brace,
 * outline and nails decides what stays visible.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A movable wooden crate: warm planks, a frame and one diagonal brace.</summary>
public static class CrateArt
{
    public static readonly Color Wood = Color.FromBytes(196, 140, 78);

    public static Texture2D Paint(int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        float half = size / 2f - 1f;
        float frame = size * 0.13f;
        Func<Vector2, float> outer = p => Sdf.RoundedBox(p, c, new Vector2(half), size * 0.06f);

        canvas.Fill(outer, p =>
        {
            // Horizontal boards with a little grain.
            int board = (int)(p.Y / (size / 4f));
            // At size 128 a board is 32 pixels high, so p.Y = 70 falls in board 2 with base tone
            // 0.88; odd boards get 0.96. Noise cells six pixels wide and one high stretch the
            // grain along the board.
            float grain = Shading.Noise((int)(p.X / 6f), (int)p.Y, board) * 0.12f;
            return Shading.Tone(Wood, 0.88f + (board % 2) * 0.08f + grain);
        });
        var inner = half - frame;
        canvas.Fill(p => Sdf.Band(Sdf.RoundedBox(p, c, new Vector2(half), size * 0.06f), frame), Shading.Tone(Wood, 0.72f));
        // Cutting the brace to the inner square keeps its thick ends off the frame painted before
        // it.
        canvas.Fill(p => Sdf.Intersect(Sdf.Segment(p, c - new Vector2(inner), c + new Vector2(inner)) - frame * 0.45f,
            Sdf.RoundedBox(p, c, new Vector2(inner), 0f)), Shading.Tone(Wood, 0.78f));
        canvas.Outline(outer, MathF.Max(2f, size * 0.03f), Shading.Tone(Wood, 0.42f));
        // Nail heads in the frame corners.
        float n = half - frame / 2f;
        // n runs down the middle of the frame strip: 63 - 8.32 = 54.68 at size 128.
        foreach (var corner in new[] { new Vector2(-n, -n), new Vector2(n, -n), new Vector2(-n, n), new Vector2(n, n) })
            canvas.Fill(p => Sdf.Circle(p, c + corner, size * 0.025f), Shading.Tone(Wood, 0.35f));
        return canvas.ToTexture();
    }
}

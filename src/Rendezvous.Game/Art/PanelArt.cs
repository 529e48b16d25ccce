using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// The level screen's panels and control faces. Faces are painted in greys so one picture serves every
/// colour: the control's tint colours it, and a pressed control's darker tint reads as pushed in.
/// </summary>
public static class PanelArt
{
    public static readonly Color Cream = Color.FromBytes(255, 252, 245);
    public static readonly Color Ink = Color.FromBytes(52, 64, 84);
    /// <summary>Tints of the controls' grey faces.</summary>
    public static readonly Color Pink = Color.FromBytes(232, 86, 142), Blue = Color.FromBytes(64, 132, 226);

    /// <summary>A cream card with a slate rim and a soft shadow below it; the shadow lies in the margin.</summary>
    public static Texture2D Card(int width, int height, float corner, float margin)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - margin, height / 2f - margin);
        var shadowCentre = c - new Vector2(0, margin * 0.45f);
        canvas.Fill(p => Sdf.RoundedBox(p, shadowCentre, half, corner) - margin * 0.5f,
            p => Color.black.WithAlpha(0.22f * Math.Clamp(-Sdf.RoundedBox(p, shadowCentre, half, corner) / (margin * 0.5f) + 1f, 0f, 1f) * 0.8f));
        Func<Vector2, float> shape = p => Sdf.RoundedBox(p, c, half, corner);
        canvas.Fill(shape, Shading.Vertical(Shading.Tone(Cream, 0.96f), Cream, height));
        canvas.Outline(shape, MathF.Max(2f, corner * 0.12f), SlabArt.Slate.WithAlpha(0.35f));
        return canvas.ToTexture();
    }

    /// <summary>A raised rounded face in greys: lit top, a darker lip along the bottom, a thin rim.</summary>
    public static Texture2D Face(int width, int height, float corner)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre;
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        float lip = MathF.Max(3f, height * 0.07f);
        Func<Vector2, float> shape = p => Sdf.RoundedBox(p, c, half, corner);
        canvas.Fill(shape, Shading.Tone(Color.white, 0.66f));
        var top = c + new Vector2(0, lip / 2f);
        var topHalf = half - new Vector2(0, lip / 2f);
        canvas.Fill(p => Sdf.RoundedBox(p, top, topHalf, corner), Shading.Vertical(Shading.Tone(Color.white, 0.86f), Color.white, height));
        // A gloss over the upper half, as on the balls.
        var gloss = new Vector2(c.X, top.Y + topHalf.Y * 0.45f);
        canvas.Fill(p => Sdf.RoundedBox(p, gloss, new Vector2(topHalf.X - lip, topHalf.Y * 0.42f), corner * 0.7f), Color.white.WithAlpha(0.28f));
        canvas.Outline(shape, MathF.Max(1.5f, height * 0.02f), Shading.Tone(Color.white, 0.55f));
        return canvas.ToTexture();
    }
}

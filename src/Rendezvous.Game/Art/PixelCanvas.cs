using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// A float picture that shapes are painted onto, each from a signed distance in pixels, so every edge is
/// anti-aliased by its exact coverage. Rows run from the bottom up, like <see cref="Texture2D"/>.
/// </summary>
public sealed class PixelCanvas
{
    readonly Color[] pixels;

    public int width { get; }
    public int height { get; }

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public Vector2 Centre => new(width / 2f, height / 2f);

    /// <summary>Paints the shade over the picture wherever the distance (negative inside) covers a pixel.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> shade) =>
        Fill(distance, shade, Vector2.Zero, new Vector2(width, height));

    /// <summary>Paints only within a box of pixels, for a small shape on a large picture.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> shade, Vector2 min, Vector2 max)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(width, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(height, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(y * width + x, shade(p), coverage);
            }
    }

    public void Fill(Func<Vector2, float> distance, Color colour) => Fill(distance, _ => colour);

    /// <summary>Paints a band of the given width along the shape's edge, inside it.</summary>
    public void Outline(Func<Vector2, float> distance, float thickness, Color colour) =>
        Fill(p => Sdf.Band(distance(p), thickness), colour);

    void Blend(int i, Color src, float coverage)
    {
        var dst = pixels[i];
        float a = src.a * coverage;
        float outA = a + dst.a * (1f - a);
        if (outA <= 0f) return;
        float keep = dst.a * (1f - a);
        pixels[i] = new Color(
            (src.r * a + dst.r * keep) / outA,
            (src.g * a + dst.g * keep) / outA,
            (src.b * a + dst.b * keep) / outA,
            outA);
    }

    public Texture2D ToTexture()
    {
        var texture = new Texture2D(width, height);
        var raw = texture.RawPixels;
        for (int i = 0; i < pixels.Length; i++) raw[i] = pixels[i].ToColor32();
        texture.Apply();
        return texture;
    }
}

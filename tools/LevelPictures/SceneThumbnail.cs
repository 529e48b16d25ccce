/*
 * Paint starts from the camera's background and blends the enabled sprites over it in sorting
 * order. For each pixel, Sample undoes the renderer's transform to find the point on the sprite,
 * and Bilinear mixes the four texels around it. Colours stay as floats until the last sprite is
 * blended, so rounding to bytes happens once.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace LevelPictures;

/// <summary>
/// Paints what the main camera sees of the scene's sprites into a small picture, without a window: every
/// picture pixel is traced back into each sprite and sampled there.
/// </summary>
static class SceneThumbnail
{
    public static Texture2D Paint(int width, int height)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("the scene has no camera");
        var picture = new Texture2D(width, height);
        var background = camera.backgroundColor;
        var colours = new Color[width * height];
        Array.Fill(colours, background);

        float halfHeight = camera.orthographicSize;
        float halfWidth = halfHeight * width / height;
        var centre = camera.transform.position;
        // Later sprites cover earlier ones; the sort is stable, so equal orders keep the order in
        // which they were found.
        var sprites = EngineObject.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.enabled && r.sprite is not null)
            .OrderBy(r => r.sortingOrder)
            .ToList();

        foreach (var renderer in sprites)
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // The half aims at the pixel's centre: with width 4, x = 0 lands at -0.75 of
                    // halfWidth. Row 0 is the lowest Y.
                    var world = new Vector2(
                        centre.X + ((x + 0.5f) / width * 2f - 1f) * halfWidth,
                        centre.Y + ((y + 0.5f) / height * 2f - 1f) * halfHeight);
                    var sample = Sample(renderer, world);
                    if (sample.a <= 0f) continue;
                    ref var dst = ref colours[y * width + x];
                    // Alpha serves only as the blend weight, so an opaque background stays opaque.
                    dst = Color.Lerp(dst, sample.WithAlpha(1f), sample.a);
                }

        var raw = picture.RawPixels;
        for (int i = 0; i < raw.Length; i++) raw[i] = colours[i].ToColor32();
        return picture;
    }

    /// <summary>The sprite's colour at a world point, tinted by the renderer; clear outside the sprite.</summary>
    static Color Sample(SpriteRenderer renderer, Vector2 world)
    {
        var sprite = renderer.sprite!;
        var t = renderer.transform;
        var scale = t.lossyScale;
        if (scale.X == 0 || scale.Y == 0) return Color.clear;
        // The inverse runs backwards: move, turn by the negated angle, then divide by scale, which
        // the zero check above allows.
        float angle = -Angles.ZDegrees(t.rotation) * Angles.Deg2Rad;
        var offset = world - new Vector2(t.position.X, t.position.Y);
        var local = new Vector2(
            (offset.X * MathF.Cos(angle) - offset.Y * MathF.Sin(angle)) / scale.X,
            (offset.X * MathF.Sin(angle) + offset.Y * MathF.Cos(angle)) / scale.Y);
        // Local zero falls on the pivot: a 100-pixel rect with pivot 0.5 gives u = 50.
        float u = local.X * sprite.pixelsPerUnit + sprite.pivot.X * sprite.rect.Z;
        float v = local.Y * sprite.pixelsPerUnit + sprite.pivot.Y * sprite.rect.W;
        if (u < 0 || v < 0 || u >= sprite.rect.Z || v >= sprite.rect.W) return Color.clear;
        return Bilinear(sprite.texture, sprite.rect.X + u, sprite.rect.Y + v) * renderer.color;
    }

    /// <summary>Filters with premultiplied alpha, so clear texels around a shape do not darken its edge.</summary>
    static Color Bilinear(Texture2D texture, float u, float v)
    {
        float fx = u - 0.5f, fy = v - 0.5f;
        // Floor, not a bare cast, keeps the weights in 0 to 1: u = 0.2 gives x0 = -1 and tx = 0.7,
        // and At clamps the -1 to the edge.
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Vector4 At(int x, int y)
        {
            var c = texture.GetPixel(Math.Clamp(x, 0, texture.width - 1), Math.Clamp(y, 0, texture.height - 1)).ToColor();
            return new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
        }
        var p = Vector4.Lerp(Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), tx), Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx), ty);
        // Dividing by alpha undoes the premultiplying; zero alpha returns early to avoid 0/0.
        return p.W <= 0f ? Color.clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }
}

/*
 * Computes the disc's pixels on the CPU and uploads them; the caller keeps the texture and unloads
 * it.
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Raylib;

/// <summary>The picture every particle is drawn with: a white disc with a soft rim.</summary>
internal static class ParticleDisc
{
    const int Size = 64;

    public static Raylib_cs.Texture2D Create()
    {
        var pixels = new Color32[Size * Size];
        float radius = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float edge = radius - MathF.Sqrt(dx * dx + dy * dy);
                // Edge is how many pixels the centre lies inside the rim: 2 or more is opaque, 1
                // gives 127, corners are negative and clamp to 0.
                byte alpha = (byte)(255 * Math.Clamp(edge / 2f, 0f, 1f));
                pixels[y * Size + x] = new Color32(255, 255, 255, alpha);
            }
        return TextureCache.Upload(pixels, Size, Size);
    }
}

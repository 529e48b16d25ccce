using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// A picture made smaller by averaging: each pixel of the small one is the mean of the block of the large one
/// it covers, so a picture rendered at the window's pixels keeps smooth edges at any smaller size (a camera
/// rendered straight at the small size gives jagged strokes and edges).
/// </summary>
public static class PictureScaling
{
    /// <summary>Fills <paramref name="into"/> from <paramref name="source"/>, which is at least as large each way; gives <paramref name="into"/>.</summary>
    public static Texture2D AverageInto(Texture2D source, Texture2D into)
    {
        if (into.width > source.width || into.height > source.height)
            throw new ArgumentException("the picture to fill is larger than the one it is made from", nameof(into));
        var from = source.RawPixels;
        var to = into.RawPixels;
        for (int y = 0; y < into.height; y++)
        {
            int y0 = y * source.height / into.height, y1 = Math.Max(y0 + 1, (y + 1) * source.height / into.height);
            for (int x = 0; x < into.width; x++)
            {
                int x0 = x * source.width / into.width, x1 = Math.Max(x0 + 1, (x + 1) * source.width / into.width);
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int row = sy * source.width;
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var p = from[row + sx];
                        r += p.r;
                        g += p.g;
                        b += p.b;
                        a += p.a;
                    }
                }
                int n = (y1 - y0) * (x1 - x0);
                to[y * into.width + x] = new Color32((byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n), (byte)((a + n / 2) / n));
            }
        }
        into.Apply();
        return into;
    }
}

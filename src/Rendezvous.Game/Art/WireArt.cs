using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// A live wire between two posts: a dark cable with a crackling arc in a hot glow round it. The two pictures differ in the arc's
/// zigzag, so showing them in turn makes it flicker.
/// </summary>
public static class WireArt
{
    public static readonly Color Spark = Color.FromBytes(255, 214, 64);
    static readonly Color post = Color.FromBytes(52, 30, 38);

    public static Texture2D PaintFirst(int width, int height) => Paint(width, height, 1);

    public static Texture2D PaintSecond(int width, int height) => Paint(width, height, 2);

    static Texture2D Paint(int width, int height, int seed)
    {
        var canvas = new PixelCanvas(width, height);
        float mid = height / 2f;
        float postWidth = MathF.Min(height * 0.4f, width * 0.2f);
        float left = postWidth, right = width - postWidth;
        int kinks = Math.Max(3, (int)MathF.Round((right - left) / (height * 0.45f)));
        var points = new Vector2[kinks + 1];
        for (int i = 0; i <= kinks; i++)
        {
            float x = left + (right - left) * i / kinks;
            float swing = i == 0 || i == kinks ? 0f : (Shading.Noise(i, seed, 31) * 2f - 1f) * height * 0.3f;
            points[i] = new Vector2(x, mid + swing);
        }
        // The arc's distance is wanted by several layers, so it is found once a pixel, looking only at the
        // zigzag's pieces near the pixel: farther ones are beyond the glow.
        float reach = height * 0.4f;
        float pitch = (right - left) / kinks;
        var field = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                int first = Math.Max(0, (int)MathF.Floor((p.X - reach - left) / pitch));
                int last = Math.Min(kinks - 1, (int)MathF.Floor((p.X + reach - left) / pitch));
                float d = reach * 4f;
                for (int i = first; i <= last; i++) d = MathF.Min(d, Sdf.Segment(p, points[i], points[i + 1]));
                field[y * width + x] = d;
            }
        float Arc(Vector2 p) => field[(int)p.Y * width + (int)p.X];

        // The cable itself, then a wide red glow, a hot yellow arc and a white core crackling round it.
        canvas.Fill(p => Sdf.Segment(p, new Vector2(left, mid), new Vector2(right, mid)) - height * 0.05f, post);
        float glow = height * 0.36f;
        canvas.Fill(p => Arc(p) - glow, p => SpikeArt.Danger.WithAlpha(0.55f * MathF.Pow(Math.Clamp(1f - Arc(p) / glow, 0f, 1f), 1.5f)));
        canvas.Fill(p => Arc(p) - height * 0.08f, Spark);
        canvas.Fill(p => Arc(p) - height * 0.03f, Color.white);
        foreach (float x in new[] { postWidth / 2f, width - postWidth / 2f })
        {
            var centre = new Vector2(x, mid);
            var size = new Vector2(postWidth / 2f - 1f, height * 0.4f);
            canvas.Fill(p => Sdf.RoundedBox(p, centre, size, postWidth * 0.2f), Shading.Vertical(post, Shading.Tone(post, 1.4f), height));
            canvas.Fill(p => Sdf.Circle(p, centre, postWidth * 0.2f), Spark);
        }
        return canvas.ToTexture();
    }
}

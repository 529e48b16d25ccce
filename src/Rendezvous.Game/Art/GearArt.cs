using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A conveyor gear: brass teeth round a rim, spokes and a hub, so its turning is easy to see.</summary>
public static class GearArt
{
    public static readonly Color Brass = Color.FromBytes(214, 168, 72);
    const int Teeth = 10;

    public static Texture2D Paint(int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        float r = size / 2f - 1f;
        Func<Vector2, float> outline = p => Outline(p, c, r);

        canvas.Fill(outline, p => Shading.Tone(Brass, 0.85f + 0.3f * (p.Y - c.Y + r) / (2 * r)));
        // Windows between the spokes show the belt behind.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.42f;
            canvas.Fill(p => Sdf.Circle(p, at, r * 0.17f), Shading.Tone(Brass, 0.45f));
        }
        canvas.Outline(outline, MathF.Max(1.5f, r * 0.06f), Shading.Tone(Brass, 0.5f));
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.2f), Shading.Tone(Brass, 0.6f));
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.09f), Shading.Tone(Brass, 1.3f));
        return canvas.ToTexture();
    }

    /// <summary>A toothed rim: the radius rises to the tooth tips on flat-topped teeth.</summary>
    static float Outline(Vector2 p, Vector2 c, float r)
    {
        var d = p - c;
        float angle = MathF.Atan2(d.Y, d.X);
        float phase = angle / (2 * MathF.PI) * Teeth;
        float wave = MathF.Cos((phase - MathF.Floor(phase)) * 2 * MathF.PI);
        float tooth = Math.Clamp(wave * 2.2f, -1f, 1f) * 0.5f + 0.5f;
        return d.Length() - r * (0.8f + 0.2f * tooth);
    }
}

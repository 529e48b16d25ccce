using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;

namespace LevelPictures;

/// <summary>A hint picture: the solving stroke as a soft dashed line, centred on the hint's position.</summary>
static class HintPainter
{
    const float Margin = 0.3f;
    const float Width = 0.14f;
    const float Dash = 0.26f;
    const float Gap = 0.16f;
    static readonly Color ink = Color.FromBytes(40, 150, 110, 200);

    public static Texture2D Paint(Vector2[] stroke, Vector2 centre, float pixelsPerUnit)
    {
        var size = FirstLevels.Max(stroke) - FirstLevels.Min(stroke) + new Vector2(2 * Margin);
        var canvas = new PixelCanvas((int)MathF.Ceiling(size.X * pixelsPerUnit), (int)MathF.Ceiling(size.Y * pixelsPerUnit));
        var toPixels = (Vector2 world) => (world - centre) * pixelsPerUnit + canvas.Centre;
        var dashes = Dashes(stroke).Select(d => (toPixels(d.a), toPixels(d.b))).ToArray();
        float half = Width / 2f * pixelsPerUnit;

        var start = toPixels(stroke[0]);
        // One pass over dashes and start dot, so the see-through ink never doubles where they meet.
        canvas.Fill(p => Sdf.Union(dashes.Min(d => Sdf.Segment(p, d.Item1, d.Item2)) - half, Sdf.Circle(p, start, half * 1.6f)), ink);
        return canvas.ToTexture();
    }

    /// <summary>Cuts the stroke into dashes of equal length measured along it; a dash may turn a corner.</summary>
    static List<(Vector2 a, Vector2 b)> Dashes(Vector2[] stroke)
    {
        var along = new float[stroke.Length];
        for (int i = 1; i < stroke.Length; i++) along[i] = along[i - 1] + Vector2.Distance(stroke[i - 1], stroke[i]);
        float total = along[^1];
        var dashes = new List<(Vector2, Vector2)>();
        for (float start = 0f; start < total; start += Dash + Gap)
        {
            float end = MathF.Min(start + Dash, total);
            var from = PointAt(stroke, along, start);
            for (int i = 1; i < stroke.Length - 1; i++)
                if (along[i] > start && along[i] < end)
                {
                    dashes.Add((from, stroke[i]));
                    from = stroke[i];
                }
            dashes.Add((from, PointAt(stroke, along, end)));
        }
        return dashes;
    }

    static Vector2 PointAt(Vector2[] stroke, float[] along, float s)
    {
        for (int i = 1; i < stroke.Length; i++)
            if (s <= along[i]) return Vector2.Lerp(stroke[i - 1], stroke[i], (s - along[i - 1]) / (along[i] - along[i - 1]));
        return stroke[^1];
    }
}

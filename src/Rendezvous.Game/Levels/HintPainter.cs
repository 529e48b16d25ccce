using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;

namespace Rendezvous.Game.Levels;

/// <summary>
/// A hint picture: the solving strokes as soft dashed lines with a dot where each begins, centred on the
/// middle of the strokes so the hint object placed there lies exactly over them.
/// </summary>
public static class HintPainter
{
    /// <summary>Pixels a world unit: the game loads hint pictures at this density.</summary>
    public const float PixelsPerUnit = 100f;
    const float Margin = 0.3f;
    const float Width = 0.14f;
    const float Dash = 0.26f;
    const float Gap = 0.16f;
    static readonly Color ink = Color.FromBytes(40, 150, 110, 200);

    public static Vector2 Centre(SolutionStroke[] strokes) => (Min(strokes) + Max(strokes)) / 2f;

    public static Texture2D Paint(SolutionStroke[] strokes)
    {
        var centre = Centre(strokes);
        var size = Max(strokes) - Min(strokes) + new Vector2(2 * Margin);
        var canvas = new PixelCanvas((int)MathF.Ceiling(size.X * PixelsPerUnit), (int)MathF.Ceiling(size.Y * PixelsPerUnit));
        var toPixels = (Vector2 world) => (world - centre) * PixelsPerUnit + canvas.Centre;
        var dashes = strokes.SelectMany(s => Dashes(s.points)).Select(d => (a: toPixels(d.a), b: toPixels(d.b))).ToArray();
        var starts = strokes.Select(s => toPixels(s.points[0])).ToArray();
        float half = Width / 2f * PixelsPerUnit;

        // One pass over dashes and start dots, so the see-through ink never doubles where they meet.
        canvas.Fill(p => Sdf.Union(
            dashes.Min(d => Sdf.Segment(p, d.a, d.b)) - half,
            starts.Min(s => Sdf.Circle(p, s, half * 1.6f))), ink);
        return canvas.ToTexture();
    }

    static Vector2 Min(SolutionStroke[] strokes) => strokes.SelectMany(s => s.points).Aggregate(Vector2.Min);

    static Vector2 Max(SolutionStroke[] strokes) => strokes.SelectMany(s => s.points).Aggregate(Vector2.Max);

    /// <summary>Cuts a stroke into dashes of equal length measured along it; a dash may turn a corner.</summary>
    static List<(Vector2 a, Vector2 b)> Dashes(List<Vector2> stroke)
    {
        var along = new float[stroke.Count];
        for (int i = 1; i < stroke.Count; i++) along[i] = along[i - 1] + Vector2.Distance(stroke[i - 1], stroke[i]);
        float total = along[^1];
        var dashes = new List<(Vector2, Vector2)>();
        for (float start = 0f; start < total; start += Dash + Gap)
        {
            float end = MathF.Min(start + Dash, total);
            var from = PointAt(stroke, along, start);
            for (int i = 1; i < stroke.Count - 1; i++)
                if (along[i] > start && along[i] < end)
                {
                    dashes.Add((from, stroke[i]));
                    from = stroke[i];
                }
            dashes.Add((from, PointAt(stroke, along, end)));
        }
        return dashes;
    }

    static Vector2 PointAt(List<Vector2> stroke, float[] along, float s)
    {
        for (int i = 1; i < stroke.Count; i++)
            if (s <= along[i]) return Vector2.Lerp(stroke[i - 1], stroke[i], (s - along[i - 1]) / (along[i] - along[i - 1]));
        return stroke[^1];
    }
}

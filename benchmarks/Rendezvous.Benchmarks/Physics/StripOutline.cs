using System.Numerics;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>A stroke's outline around its sample points, laid out the way the drawing code lays it out.</summary>
internal static class StripOutline
{
    public static Vector2[] Around(IReadOnlyList<Vector2> samples, float width)
    {
        int sections = samples.Count - 1;
        var outline = new Vector2[2 * sections];
        for (int i = 0; i < sections; i++)
        {
            var d = samples[i] - samples[i + 1];
            float angle = MathF.Atan2(d.Y, d.X) + MathF.PI / 2;
            var o = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (width / 2);
            outline[sections - 1 - i] = samples[i] - o;
            outline[sections + i] = samples[i] + o;
        }
        return outline;
    }

    /// <summary>The outline while drawing: the newest point doubled, so the growing end is cut vertically.</summary>
    public static Vector2[] Live(IReadOnlyList<Vector2> samples, int count, float width)
    {
        var p = new List<Vector2>(count + 1);
        for (int i = 0; i < count; i++) p.Add(samples[i]);
        p.Add(samples[count - 1]);
        return Around(p, width);
    }
}

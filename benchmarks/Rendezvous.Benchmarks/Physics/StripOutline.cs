using System.Numerics;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>Stroke outlines for the physics benchmarks, built by the drawing code's own outline.</summary>
internal static class StripOutline
{
    public static Vector2[] Around(IReadOnlyList<Vector2> samples, float width)
    {
        var outline = new StrokeOutline();
        float angle = 0f;
        outline.Build(samples, width, width, ref angle, keepLastAngle: false);
        return outline.ToArray();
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

using System.Numerics;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// The sixteen ways a player draws a solution a little off: shifted 0.05 to 0.2 units in each of eight
/// directions, turned 3° either way, jittered, drawn at half, 0.7, 1.4 and twice the speed, and a later
/// stroke started later (the first stroke's start changes nothing: nothing moves before the first release).
/// </summary>
public static class Nudges
{
    public const int Count = 16;
    const float Turn = 3f * MathF.PI / 180f, Jitter = 0.03f, Later = 0.3f;
    static readonly float[] shifts = [0.05f, 0.1f, 0.15f, 0.2f];
    static readonly float[] speeds = [0.5f, 0.7f, 1.4f, 2f];

    public static IReadOnlyList<SolutionStroke>[] Of(IReadOnlyList<SolutionStroke> strokes, int seed)
    {
        var random = new Random(seed);
        var nudged = new List<IReadOnlyList<SolutionStroke>>();
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var by = new Vector2(MathF.Cos(a), MathF.Sin(a)) * shifts[k % shifts.Length];
            nudged.Add(Each(strokes, (s, _) => Moved(s, p => p + by)));
        }
        foreach (float turn in new[] { Turn, -Turn })
            nudged.Add(Each(strokes, (s, _) => Moved(s, p => Turned(p, Centre(s), turn))));
        nudged.Add(Each(strokes, (s, _) => Moved(s, p => p + new Vector2(RandomStrokes.Between(random, -Jitter, Jitter), RandomStrokes.Between(random, -Jitter, Jitter)))));
        foreach (float speed in speeds)
            nudged.Add(Each(strokes, (s, _) => Copy(s.wait, s.speed * speed, s.points)));
        nudged.Add(Each(strokes, (s, i) => Copy(i == 0 ? s.wait : s.wait + Later, s.speed, s.points)));
        return [.. nudged];
    }

    static IReadOnlyList<SolutionStroke> Each(IReadOnlyList<SolutionStroke> strokes, Func<SolutionStroke, int, SolutionStroke> change) =>
        [.. strokes.Select(change)];

    static SolutionStroke Moved(SolutionStroke s, Func<Vector2, Vector2> move) => Copy(s.wait, s.speed, [.. s.points.Select(move)]);

    static SolutionStroke Copy(float wait, float speed, List<Vector2> points) => new() { wait = wait, speed = speed, points = points };

    static Vector2 Centre(SolutionStroke s) => s.points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / s.points.Count;

    static Vector2 Turned(Vector2 p, Vector2 about, float angle)
    {
        var d = p - about;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return about + new Vector2(c * d.X - s * d.Y, s * d.X + c * d.Y);
    }
}

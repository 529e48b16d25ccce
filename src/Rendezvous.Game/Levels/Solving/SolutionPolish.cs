using System.Numerics;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// Looks near a solution for one that forgives more: every point moved a little (to the hundredth, as the
/// level designs write points), the same strokes in the same order at the same speed, so the level's idea
/// stays. A candidate must win as drawn; the best wins most of its <see cref="Nudges"/>, and of those the one
/// that moved least. Seeded.
/// </summary>
public static class SolutionPolish
{
    const float PointSpread = 0.08f;

    /// <summary>
    /// Polishes for <paramref name="rounds"/> rounds of <paramref name="candidates"/>, and on up to
    /// <paramref name="roundsMost"/> while the best still wins fewer than <paramref name="enough"/> nudges.
    /// </summary>
    public static (IReadOnlyList<SolutionStroke> strokes, int nudgesWon) Polish(ReplayPool pool, LevelData level, IReadOnlyList<SolutionStroke> solution, int seed,
        int rounds = 3, int candidates = 24, int roundsMost = 0, int enough = Nudges.Count)
    {
        var random = new Random(seed);
        var best = solution;
        int bestWon = NudgesWon(pool, level, solution, seed);
        float bestMoved = 0f;
        for (int round = 0; bestWon < Nudges.Count && (round < rounds || (round < roundsMost && bestWon < enough)); round++)
        {
            var tries = Enumerable.Range(0, candidates).Select(_ => Moved(random, best)).ToList();
            var played = pool.PlayAll(level, tries);
            foreach (var (candidate, result) in tries.Zip(played))
            {
                if (!result.Won) continue;
                int won = NudgesWon(pool, level, candidate, seed);
                float moved = Distance(candidate, solution);
                if (won > bestWon || (won == bestWon && moved < bestMoved))
                    (best, bestWon, bestMoved) = (candidate, won, moved);
            }
        }
        return (best, bestWon);
    }

    static int NudgesWon(ReplayPool pool, LevelData level, IReadOnlyList<SolutionStroke> strokes, int seed) =>
        pool.PlayAll(level, Nudges.Of(strokes, seed)).Count(r => r.Won);

    static IReadOnlyList<SolutionStroke> Moved(Random random, IReadOnlyList<SolutionStroke> strokes) =>
    [
        .. strokes.Select(s => new SolutionStroke
        {
            wait = s.wait,
            speed = s.speed,
            points = [.. s.points.Select(p => Hundredths(p + PointSpread * new Vector2(RandomStrokes.Gaussian(random), RandomStrokes.Gaussian(random))))],
        }),
    ];

    /// <summary>How far the points moved in all, summed over every point.</summary>
    static float Distance(IReadOnlyList<SolutionStroke> a, IReadOnlyList<SolutionStroke> b) =>
        a.Zip(b).Sum(pair => pair.First.points.Zip(pair.Second.points).Sum(p => Vector2.Distance(p.First, p.Second)));

    static Vector2 Hundredths(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// Finds strokes that win a level by playing it: random single strokes first, then a cross-entropy search
/// over the stroke's numbers (each round samples around the best tries of the last, scored by the closest
/// the balls came), then the same over pairs of strokes. Seeded: the same seed finds the same strokes.
/// </summary>
public sealed class LevelSolver(ReplayPool pool, LevelData level, PressArea presses, SolverBudget budget)
{
    /// <summary>The least spread of each of a stroke's numbers, so a round never stops looking around its best.</summary>
    static readonly float[] leastSpread = [0.03f, 0.03f, 0.03f, 0.05f, 0.02f, 0.2f, 0.05f];
    static readonly float[] firstSpread = [0.5f, 0.5f, 0.6f, 0.7f, 0.2f, 1.2f, 0.4f];

    int replays, firstWin = -1;
    float closest = float.MaxValue;

    public SolverResult Solve(int seed)
    {
        var random = new Random(seed);
        replays = 0;
        firstWin = -1;
        closest = float.MaxValue;

        var singles = Enumerable.Range(0, budget.RandomTries).Select(_ => Numbers(RandomGene(random))).ToList();
        var found = Search(random, singles, 1, out var seeds);
        if (found is null && budget.Pairs)
        {
            var pairs = Enumerable.Range(0, budget.RandomTries)
                .Select(i => (float[])[.. seeds[i % seeds.Count], .. Numbers(RandomGene(random) with { Wait = RandomStrokes.Between(random, 0f, StrokeGene.High.Wait) })])
                .ToList();
            found = Search(random, pairs, 2, out _);
        }
        return new SolverResult(found is null ? null : Strokes(found), replays, firstWin < 0 ? null : firstWin, found is null ? closest : 0f);
    }

    /// <summary>Plays the random tries, then the rounds; the first winner, or null. <paramref name="randomBest"/>: the best of the random tries.</summary>
    float[]? Search(Random random, List<float[]> tries, int strokes, out List<float[]> randomBest)
    {
        var scores = Play(tries);
        var elite = randomBest = Best(tries, scores);
        if (Winner(tries, scores) is { } won) return won;
        int size = strokes * StrokeGene.Size;
        var mean = new float[size];
        var spread = new float[size];
        for (int k = 0; k < size; k++) spread[k] = firstSpread[k % StrokeGene.Size];
        Steer(elite, mean, spread, 0f);
        for (int round = 0; round < budget.Rounds; round++)
        {
            var population = Enumerable.Range(0, budget.Population).Select(_ => Sample(random, mean, spread)).ToList();
            // The best so far stays in the running.
            population.AddRange(elite.Take(1));
            scores = Play(population);
            if (Winner(population, scores) is { } winner) return winner;
            elite = Best(population, scores);
            Steer(elite, mean, spread, 0.5f);
        }
        return null;
    }

    /// <summary>Moves the mean to the elite's and the spread toward theirs (keeping a share of the old one).</summary>
    static void Steer(List<float[]> elite, float[] mean, float[] spread, float keep)
    {
        for (int k = 0; k < mean.Length; k++)
        {
            float m = elite.Average(e => e[k]);
            float s = MathF.Sqrt(elite.Average(e => (e[k] - m) * (e[k] - m)));
            mean[k] = m;
            spread[k] = MathF.Max(leastSpread[k % StrokeGene.Size], keep * spread[k] + (1 - keep) * s);
        }
    }

    static float[] Sample(Random random, float[] mean, float[] spread)
    {
        var n = new float[mean.Length];
        for (int k = 0; k < n.Length; k++) n[k] = mean[k] + spread[k] * RandomStrokes.Gaussian(random);
        return n;
    }

    float[] Play(List<float[]> tries)
    {
        var results = pool.PlayAll(level, [.. tries.Select(Strokes)]);
        var scores = new float[results.Length];
        for (int i = 0; i < results.Length; i++)
        {
            var r = results[i];
            if (r.Won && firstWin < 0) firstWin = replays + i + 1;
            closest = MathF.Min(closest, r.ClosestGap);
            // A win scores below every loss; a ball lost counts a little worse than one that stopped as near.
            scores[i] = r.Won ? -1f : r.ClosestGap + (r.Outcome == ReplayOutcome.Lost ? 0.25f : 0f);
        }
        replays += results.Length;
        return scores;
    }

    static float[]? Winner(List<float[]> tries, float[] scores)
    {
        for (int i = 0; i < tries.Count; i++)
            if (scores[i] < 0f) return tries[i];
        return null;
    }

    List<float[]> Best(List<float[]> tries, float[] scores) =>
        [.. Enumerable.Range(0, tries.Count).OrderBy(i => scores[i]).ThenBy(i => i).Take(budget.Elite).Select(i => tries[i])];

    StrokeGene RandomGene(Random random) => random.Next(2) == 0 ? RandomStrokes.Line(random, presses) : RandomStrokes.Arc(random, presses);

    static float[] Numbers(StrokeGene gene)
    {
        var n = new float[StrokeGene.Size];
        gene.ToNumbers(n);
        return n;
    }

    /// <summary>The strokes of a try's numbers; the first stroke never waits (nothing moves before the first release).</summary>
    IReadOnlyList<SolutionStroke> Strokes(float[] numbers)
    {
        var strokes = new List<SolutionStroke>();
        for (int s = 0; s * StrokeGene.Size < numbers.Length; s++)
        {
            var gene = StrokeGene.FromNumbers(numbers.AsSpan(s * StrokeGene.Size, StrokeGene.Size), presses);
            strokes.Add((s == 0 ? gene with { Wait = 0f } : gene).ToStroke());
        }
        return strokes;
    }
}

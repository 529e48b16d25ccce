using System.Numerics;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// Makes the day's level: candidates from the date's seeds in order, each built by the idea template its seed
/// picks, and keeps the first that passes every rule (nothing overlaps or lies out of place, a tap loses, one
/// stroke found by the solver wins on the ground and forgives 15 of 16 nudges, the idea's obstacle matters,
/// random lines seldom win). Everything follows from the date and the pool answers in the order of the tries,
/// so every machine makes the same level, whatever its number of cores.
/// </summary>
public sealed class DailyGenerator(ReplayPool pool, DailyBudget budget)
{
    /// <summary>The date's level, or null when none of its candidates passed. <paramref name="progress"/> hears each candidate tried.</summary>
    public DailyLevel? Generate(DateOnly date, Action<int>? progress = null)
    {
        int replaysBefore = pool.Replays;
        for (int k = 0; k < budget.Candidates; k++)
        {
            progress?.Invoke(k);
            int seed = DailySeed.Of(date, k);
            var candidate = Candidate(seed);
            if (Judge(candidate, seed) is not { } daily) continue;
            daily.date = DailySeed.Key(date);
            daily.candidate = k;
            daily.replays = pool.Replays - replaysBefore;
            return daily;
        }
        return null;
    }

    /// <summary>The candidate of one seed: the seed picks the template, which lays out the level from the same numbers.</summary>
    public static DailyCandidate Candidate(int seed)
    {
        var random = new Random(seed);
        var template = DailyTemplates.All[random.Next(DailyTemplates.All.Count)];
        return template.Build(random);
    }

    DailyLevel? Judge(DailyCandidate candidate, int seed)
    {
        var level = candidate.Level;
        if (!pool.First.Inspect(level).Clean) return null;
        var presses = pool.First.Presses(level);
        if (presses.Count == 0 || pool.Play(level, [SolutionReplay.Dot(presses.Nearest(Vector2.Zero))]).Won) return null;

        var random = new Random(seed);
        var lines = Enumerable.Range(0, budget.RandomLines)
            .Select(_ => (IReadOnlyList<SolutionStroke>)[RandomStrokes.Line(random, presses).ToStroke()]).ToList();
        float lineRate = pool.PlayAll(level, lines).Count(r => r.Won) / (float)lines.Count;
        if (lineRate > DailyRules.RandomLineMost) return null;

        var search = new LevelSolver(pool, level, presses, budget.SolverOrDefault).Solve(seed);
        if (search.Strokes is not { } found || search.ReplaysToFirstWin < DailyRules.FirstWinLeast) return null;
        if (pool.Play(level, found).WonInAir) return null;
        int nudgesWon = pool.PlayAll(level, Nudges.Of(found, seed)).Count(r => r.Won);
        if (nudgesWon < FairLevelRules.NudgesToWin) return null;
        if (pool.Play(LevelMeasure.Without(level, candidate.Featured), found).Won) return null;

        level.hintData = new HintData { position = HintPainter.Centre([.. found]) };
        return new DailyLevel
        {
            idea = candidate.Idea,
            level = level,
            solution = [.. found],
            nudgesWon = nudgesWon,
            randomLineWinRate = lineRate,
            replaysToFirstWin = search.ReplaysToFirstWin ?? 0,
        };
    }
}

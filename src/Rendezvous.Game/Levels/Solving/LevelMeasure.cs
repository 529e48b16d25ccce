namespace Rendezvous.Game.Levels.Solving;

/// <summary>Takes a level's metrics by playing it on a pool of level screens; every random choice comes from the seed.</summary>
public static class LevelMeasure
{
    /// <summary>Obstacles every level has; the one a level is about is another kind.</summary>
    static readonly string[] plain = ["Plank", "Block"];

    /// <summary>The measures that take a few replays: the start, a tap, the shipped solution and its nudges.</summary>
    public static LevelMetrics Cheap(ReplayPool pool, LevelData level, IReadOnlyList<SolutionStroke>? shipped, int seed = 1)
    {
        var presses = pool.First.Presses(level);
        var metrics = new LevelMetrics
        {
            LevelNumber = level.levelNumber,
            Start = pool.First.Inspect(level),
            Tap = pool.Play(level, [SolutionReplay.Dot(presses.Nearest(System.Numerics.Vector2.Zero))]),
        };
        if (shipped is null) return metrics;
        var played = pool.Play(level, shipped);
        return metrics with
        {
            ShippedWins = played.Won,
            ShippedWonInAir = played.WonInAir,
            ShippedNudgesWon = NudgesWon(pool, level, shipped, seed),
        };
    }

    /// <summary>Every measure: the cheap ones, the random win rates, a solve, the found stroke polished and its nudges, and the idea check.</summary>
    public static LevelMetrics Full(ReplayPool pool, LevelData level, IReadOnlyList<SolutionStroke>? shipped, int seed, MeasureBudget budget)
    {
        var metrics = Cheap(pool, level, shipped, seed);
        var presses = pool.First.Presses(level);
        var random = new Random(seed);
        var lines = Enumerable.Range(0, budget.RandomLines).Select(_ => (IReadOnlyList<SolutionStroke>)[RandomStrokes.Line(random, presses).ToStroke()]).ToList();
        var strokes = Enumerable.Range(0, budget.RandomStrokes).Select(_ => (IReadOnlyList<SolutionStroke>)[RandomStrokes.Any(random, presses)]).ToList();
        var search = new LevelSolver(pool, level, presses, budget.SolverOrDefault).Solve(seed);
        // The measure's own solve is the first of the difficulty's; one seed's luck says little on its own.
        List<int?> firstWins = [search.ReplaysToFirstWin, .. Enumerable.Range(seed + 1, Math.Max(0, budget.DifficultySeeds - 1))
            .Select(s => new LevelSolver(pool, level, presses, budget.SolverOrDefault).Solve(s).ReplaysToFirstWin)];
        metrics = metrics with
        {
            RandomLineWinRate = WinRate(pool.PlayAll(level, lines)),
            RandomStrokeWinRate = WinRate(pool.PlayAll(level, strokes)),
            Search = search,
            FirstWins = firstWins,
            Difficulty = LevelDifficulty.Of(firstWins, budget.SolverOrDefault.Replays),
        };
        if (search.Strokes is not { } first) return metrics;
        // The first win is often a lucky edge; a player's stroke is one near it that forgives.
        var (found, won) = SolutionPolish.Polish(pool, level, first, seed, budget.PolishRounds, budget.PolishCandidates, budget.PolishRoundsMost, FairLevelRules.NudgesToWin);
        var featured = Featured(level);
        return metrics with
        {
            Found = found,
            FoundNudgesWon = won,
            FoundWonInAir = pool.Play(level, found).WonInAir,
            Featured = featured is null ? null : level.listObstacleData[featured.Value].id,
            IdeaHolds = featured is null ? null : !pool.Play(Without(level, featured.Value), found).Won,
        };
    }

    /// <summary>The obstacle a level is about: its first that is neither a plank nor a block, else its last; null for a level without obstacles.</summary>
    public static int? Featured(LevelData level)
    {
        var obstacles = level.listObstacleData;
        if (obstacles.Count == 0) return null;
        int special = obstacles.FindIndex(o => !plain.Contains(o.id));
        return special >= 0 ? special : obstacles.Count - 1;
    }

    static int NudgesWon(ReplayPool pool, LevelData level, IReadOnlyList<SolutionStroke> strokes, int seed) =>
        pool.PlayAll(level, Nudges.Of(strokes, seed)).Count(r => r.Won);

    static float WinRate(ReplayResult[] results) => results.Length == 0 ? 0f : results.Count(r => r.Won) / (float)results.Length;

    /// <summary>The level without one of its obstacles, for the idea check.</summary>
    public static LevelData Without(LevelData level, int obstacle) => new()
    {
        levelNumber = level.levelNumber,
        pinkBallPosition = level.pinkBallPosition,
        blueBallPosition = level.blueBallPosition,
        hintData = level.hintData,
        listObstacleData = [.. level.listObstacleData.Where((_, i) => i != obstacle)],
    };
}

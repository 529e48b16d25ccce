namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// How hard and how fair one level is, as <see cref="LevelMeasure"/> found by playing it. The search and
/// its results are null where only the cheap measures were taken; the shipped solution's where the level has none.
/// </summary>
public sealed record LevelMetrics
{
    public required int LevelNumber { get; init; }
    public required StartReport Start { get; init; }
    public required ReplayResult Tap { get; init; }
    /// <summary>Of the shipped solution's <see cref="Nudges"/>, how many still win; null without a shipped solution.</summary>
    public int? ShippedNudgesWon { get; init; }
    public bool? ShippedWonInAir { get; init; }
    public bool? ShippedWins { get; init; }
    public float? RandomLineWinRate { get; init; }
    public float? RandomStrokeWinRate { get; init; }
    public SolverResult? Search { get; init; }
    /// <summary>The replays to the first win of a solve for each difficulty seed (null where it found nothing), and the <see cref="LevelDifficulty"/> they give.</summary>
    public IReadOnlyList<int?>? FirstWins { get; init; }
    public double? Difficulty { get; init; }
    /// <summary>The stroke the metrics call found: the search's first win, polished to forgive more (<see cref="SolutionPolish"/>).</summary>
    public IReadOnlyList<SolutionStroke>? Found { get; init; }
    public int? FoundNudgesWon { get; init; }
    public bool? FoundWonInAir { get; init; }
    /// <summary>The obstacle the level is about (see <see cref="LevelMeasure.Featured"/>), and whether the found stroke stops winning without it.</summary>
    public string? Featured { get; init; }
    public bool? IdeaHolds { get; init; }
}

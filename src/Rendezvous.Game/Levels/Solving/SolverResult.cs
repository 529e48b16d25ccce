namespace Rendezvous.Game.Levels.Solving;

/// <summary>What a solve found: the winning strokes (null when none won), its replays, the replays up to the first win, and the closest the balls came.</summary>
public sealed record SolverResult(IReadOnlyList<SolutionStroke>? Strokes, int Replays, int? ReplaysToFirstWin, float ClosestGap)
{
    public bool Solved => Strokes is not null;
}

namespace Rendezvous.Game.Levels;

/// <summary>What one replay of a level showed: how it ended, how near the balls came, and how it won.</summary>
public readonly record struct ReplayResult(ReplayOutcome Outcome, float ClosestGap, bool WonInAir, float Seconds)
{
    public bool Won => Outcome == ReplayOutcome.Won;
}

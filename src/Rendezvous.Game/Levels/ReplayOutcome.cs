namespace Rendezvous.Game.Levels;

/// <summary>How a replayed level ended.</summary>
public enum ReplayOutcome
{
    Won,
    Lost,
    Unsolved,
}

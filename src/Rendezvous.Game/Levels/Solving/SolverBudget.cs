namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// How hard the solver tries, for one stroke and again for two: random tries first, then rounds of the
/// improving search, each of a population of tries of which the best few steer the next round.
/// </summary>
public sealed record SolverBudget(int RandomTries = 160, int Rounds = 10, int Population = 40, int Elite = 8, bool Pairs = true)
{
    public static SolverBudget Default { get; } = new();

    /// <summary>The most replays a solve may take: the one-stroke search and, with <see cref="Pairs"/>, the two-stroke search in full.</summary>
    public int Replays => (Pairs ? 2 : 1) * (RandomTries + Rounds * Population);
}

using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// How hard the daily generator tries: candidates of a date before it gives up on the day, the solver's budget
/// for each (one stroke only: a daily is a one-line puzzle), and the random lines that measure how easy it is.
/// </summary>
public sealed record DailyBudget(int Candidates = 400, int RandomLines = 48, SolverBudget? Solver = null)
{
    public static DailyBudget Default { get; } = new();

    public SolverBudget SolverOrDefault => Solver ?? new SolverBudget(RandomTries: 96, Rounds: 6, Population: 32, Elite: 6, Pairs: false);
}

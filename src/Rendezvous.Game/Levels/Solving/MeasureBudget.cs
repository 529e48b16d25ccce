namespace Rendezvous.Game.Levels.Solving;

/// <summary>How many random tries measure the random win rates, the solver's budget, and how hard the found stroke is polished.</summary>
public sealed record MeasureBudget(int RandomLines = 96, int RandomStrokes = 96, SolverBudget? Solver = null, int PolishRounds = 2, int PolishCandidates = 16)
{
    public static MeasureBudget Default { get; } = new();

    public SolverBudget SolverOrDefault => Solver ?? SolverBudget.Default;
}

namespace Rendezvous.Game.Levels.Solving;

/// <summary>How many random tries measure the random win rates, and the solver's budget.</summary>
public sealed record MeasureBudget(int RandomLines = 96, int RandomStrokes = 96, SolverBudget? Solver = null)
{
    public static MeasureBudget Default { get; } = new();

    public SolverBudget SolverOrDefault => Solver ?? SolverBudget.Default;
}

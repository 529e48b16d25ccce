namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// How many random tries measure the random win rates, the solver's budget, how hard the found stroke is
/// polished (<see cref="PolishRounds"/>, and on up to <see cref="PolishRoundsMost"/> while it does not yet
/// forgive enough nudges), and over how many seeds (the measure's own and the ones after it) the difficulty is averaged.
/// </summary>
public sealed record MeasureBudget(int RandomLines = 96, int RandomStrokes = 96, SolverBudget? Solver = null, int PolishRounds = 2, int PolishCandidates = 16, int DifficultySeeds = 8,
    int PolishRoundsMost = 6)
{
    public static MeasureBudget Default { get; } = new();

    public SolverBudget SolverOrDefault => Solver ?? SolverBudget.Default;
}

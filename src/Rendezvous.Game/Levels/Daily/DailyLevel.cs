namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// The day's level and its proof: the record, the stroke the generator found that wins it (the daily's hint),
/// and what was measured, so a player's copy can be checked against everybody else's.
/// </summary>
public sealed class DailyLevel
{
    /// <summary>The calendar date it was made for, as "yyyy-MM-dd".</summary>
    public string date = "";
    /// <summary>Which of the date's candidates passed, counting from 0.</summary>
    public int candidate;
    public string idea = "";
    public LevelData level = new();
    public List<SolutionStroke> solution = new();
    /// <summary>Of the solution's nudges, how many still win.</summary>
    public int nudgesWon;
    /// <summary>The share of random straight lines that win.</summary>
    public float randomLineWinRate;
    /// <summary>Replays the solver took to its first win, and in all for this date.</summary>
    public int replaysToFirstWin;
    public int replays;
}

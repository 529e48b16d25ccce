namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// What a daily must be besides fair: harder than a first pack's level (random lines seldom win it and the
/// solver does not find it at once), easier than the last packs' (one stroke wins it), and about its idea.
/// </summary>
public static class DailyRules
{
    /// <summary>The most random straight lines may win; a first pack's opener allows twice this.</summary>
    public const float RandomLineMost = 0.15f;
    /// <summary>The fewest replays the solver takes to its first win.</summary>
    public const int FirstWinLeast = 4;
}

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// What a daily must be besides fair: harder than a first pack's level (random lines seldom win it and the
/// solver does not find it at once: the first pack's levels win 0 to 17 % of random lines, their median
/// first win comes after about 24 replays, its easiest after 6), easier than the last packs' (one forgiving
/// stroke wins it), and about its idea.
/// </summary>
public static class DailyRules
{
    /// <summary>The most random straight lines may win; a pack's opener may be won by three times as many.</summary>
    public const float RandomLineMost = 0.1f;
    /// <summary>The fewest replays the solver takes to its first win.</summary>
    public const int FirstWinLeast = 8;
}

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// The ideas a daily level is built on; a candidate's seed picks one. (A line to catch a falling ball has no
/// place here: a stroke falls too, so it catches nothing unless it rests on something.)
/// </summary>
public static class DailyTemplates
{
    public static IReadOnlyList<IdeaTemplate> All { get; } =
    [
        new RampTemplate(), new HammerTemplate(), new BeltGapTemplate(), new DangerBridgeTemplate(),
        new SeesawTemplate(), new WireButtonTemplate(),
    ];
}

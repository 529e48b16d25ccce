namespace Rendezvous.Game.Levels.Daily;

/// <summary>The ideas a daily level is built on; a candidate's seed picks one.</summary>
public static class DailyTemplates
{
    public static IReadOnlyList<IdeaTemplate> All { get; } =
    [
        new RampTemplate(), new HammerTemplate(), new BeltGapTemplate(), new DangerBridgeTemplate(),
        new SeesawTemplate(), new WireButtonTemplate(), new CatchTemplate(),
    ];
}

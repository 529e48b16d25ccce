namespace Rendezvous.Game.Levels.Daily;

/// <summary>Where the day's level is: not asked for yet, being made, ready to play, or none passed the checks today.</summary>
public enum DailyStage
{
    NotAsked,
    Making,
    Ready,
    NoneToday,
}

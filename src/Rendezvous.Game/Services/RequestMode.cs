namespace Rendezvous.Game.Services;

/// <summary>What a rating request records: the levels started so far, or the time.</summary>
public enum RequestMode
{
    GameBased = 0,
    TimeBased = 1,
}

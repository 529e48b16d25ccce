namespace Rendezvous.Game.Services;

/// <summary>Where the music is.</summary>
public enum PlayingState
{
    Playing = 0,
    Paused = 1,
    Stopped = 2,
}

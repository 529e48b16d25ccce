namespace Rendezvous.Game.Game;

/// <summary>Where a level stands; the game enters only Prepare, Playing and GameOver.</summary>
public enum GameState
{
    Prepare = 0,
    Playing = 1,
    Paused = 2,
    PreGameOver = 3,
    GameOver = 4,
}

namespace Rendezvous.Game.Game;

/// <summary>Whether the game controller plays levels from the levels resource or works on an editor scene.</summary>
public enum Mode
{
    LevelEditorMode = 0,
    GameplayMode = 1,
}

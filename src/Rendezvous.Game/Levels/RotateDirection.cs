namespace Rendezvous.Game.Levels;

/// <summary>Which way a conveyor turns and pushes; stored in level records by its number.</summary>
public enum RotateDirection
{
    Right = 0,
    Left = 1,
}

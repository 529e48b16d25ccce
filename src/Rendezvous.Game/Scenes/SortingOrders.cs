namespace Rendezvous.Game.Scenes;

/// <summary>What is drawn over what in the level screen.</summary>
public static class SortingOrders
{
    public const int Zone = -1;
    public const int Obstacle = 0;
    public const int Stroke = 5;
    public const int Hint = 8;
    public const int Ball = 10;
    public const int BallShine = 11;
    public const int Effect = 20;
}

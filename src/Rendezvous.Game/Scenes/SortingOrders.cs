namespace Rendezvous.Game.Scenes;

/// <summary>What is drawn over what in the level screen.</summary>
public static class SortingOrders
{
    /// <summary>The cables from a wire button to its wires, behind everything of the level.</summary>
    public const int Cable = -2;
    public const int Zone = -1;
    public const int Obstacle = 0;
    public const int Stroke = 5;
    public const int Hint = 8;
    /// <summary>The editor's outline of the hint, over its picture.</summary>
    public const int HintMark = 9;
    public const int Ball = 10;
    public const int BallShine = 11;
    /// <summary>The editor's mark on the chosen object, over the balls.</summary>
    public const int Selection = 15;
    public const int Effect = 20;
}

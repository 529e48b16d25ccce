namespace Rendezvous.Game.Levels;

/// <summary>The strokes that solve one level, in the order they are drawn; its hint picture is drawn from them.</summary>
public sealed class LevelSolution
{
    public int levelNumber;
    public List<SolutionStroke> strokes = new();
}

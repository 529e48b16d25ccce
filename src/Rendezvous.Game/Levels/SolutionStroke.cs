using System.Numerics;

namespace Rendezvous.Game.Levels;

/// <summary>One finger stroke of a level's solution: wait, press at the first point, move through the rest at a steady speed, release.</summary>
public sealed class SolutionStroke
{
    /// <summary>Seconds from the level's start (first stroke) or the last release (later strokes) to the press.</summary>
    public float wait;
    /// <summary>How fast the finger moves along the points, in world units a second.</summary>
    public float speed = 3f;
    public List<Vector2> points = new();
}

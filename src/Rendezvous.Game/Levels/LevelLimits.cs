using System.Numerics;
using System.Text.Json;
using Rendezvous.Game.Art;

namespace Rendezvous.Game.Levels;

/// <summary>
/// How much one level may hold. The level screen is ten units tall and our levels hold a handful of obstacles;
/// a record far past these limits is a broken tool or a hostile file, and building it would freeze the window
/// (100,000 blocks, 2,000 crates piled in one place, a belt stretched so thin it carries millions of gears).
/// </summary>
public static class LevelLimits
{
    public const int MaxObstacles = 200;

    /// <summary>Obstacles with a body of their own that falls once the first stroke is drawn.</summary>
    public const int MaxDynamicBodies = 40;

    /// <summary>Gears and arrows of all the level's belts together.</summary>
    public const int MaxDecorationPieces = 500;

    /// <summary>The templates whose clones fall; they are the ones the game controller holds until the first stroke.</summary>
    public static readonly IReadOnlySet<string> DynamicObstacles = new HashSet<string> { "Crate", "Rock", "MovablePlank" };

    /// <summary>Throws <see cref="JsonException"/> saying which limit the level passes.</summary>
    public static void Check(LevelData level)
    {
        var obstacles = level.listObstacleData;
        if (obstacles.Count > MaxObstacles)
            throw new JsonException($"it holds {obstacles.Count} obstacles, more than the {MaxObstacles} a level may hold");
        int dynamic = 0;
        long decoration = 0;
        foreach (var o in obstacles)
        {
            if (DynamicObstacles.Contains(o.id)) dynamic++;
            if (o.id == "Conveyor") decoration += ConveyorLook.PieceCount(ConveyorLook.UnscaledSize * Vector2.Abs(o.scale));
        }
        if (dynamic > MaxDynamicBodies)
            throw new JsonException($"it holds {dynamic} falling obstacles, more than the {MaxDynamicBodies} a level may hold");
        if (decoration > MaxDecorationPieces)
            throw new JsonException($"its belts would carry {decoration} gears and arrows, more than the {MaxDecorationPieces} a level may show");
    }
}

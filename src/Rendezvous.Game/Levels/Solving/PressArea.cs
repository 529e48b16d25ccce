using System.Numerics;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// The spots of a built level where a press begins a stroke: inside the view between the banner strip and the
/// controls, and on nothing the drawing controller refuses (an obstacle, a ball), on a grid of <see cref="Cell"/>.
/// </summary>
public sealed class PressArea
{
    public const float Cell = 0.1f;
    readonly Vector2[] spots;

    PressArea(Vector2[] spots) => this.spots = spots;

    public int Count => spots.Length;

    /// <summary>The free spots of the level the controller has built.</summary>
    public static PressArea Of(GameManager controller)
    {
        var drawing = DrawingManager.Instance;
        var refused = drawing?.tagsCantdraw ?? [];
        int mask = drawing?.layerMask.value ?? Physics2D.DefaultRaycastLayers;
        var free = new List<Vector2>();
        for (float y = LevelView.BannerTop + Cell; y <= LevelView.ControlsBottom; y += Cell)
            for (float x = -LevelView.HalfWidth + Cell; x <= LevelView.HalfWidth - Cell; x += Cell)
            {
                var at = new Vector2(x, y);
                if (Physics2D.OverlapPoint(at, mask) is { } hit && refused.Any(hit.CompareTag)) continue;
                free.Add(at);
            }
        return new PressArea([.. free]);
    }

    public Vector2 Pick(Random random) => spots[random.Next(spots.Length)];

    /// <summary>The free spot nearest the point.</summary>
    public Vector2 Nearest(Vector2 point)
    {
        var best = spots[0];
        float bestDistance = float.MaxValue;
        foreach (var spot in spots)
        {
            float d = Vector2.DistanceSquared(spot, point);
            if (d < bestDistance) (best, bestDistance) = (spot, d);
        }
        return best;
    }
}

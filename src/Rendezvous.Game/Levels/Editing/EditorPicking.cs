using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Levels.Editing;

/// <summary>
/// What lies under the pointer in the editor: the balls, the hint and the obstacles, each by the box its
/// collider (or the hint's picture) covers at scale 1, stretched and turned as the object is.
/// </summary>
public static class EditorPicking
{
    /// <summary>The movable objects of a level: the balls, the hint and every obstacle.</summary>
    public static IEnumerable<GameObject> Placed()
    {
        foreach (var ball in EngineObject.FindObjectsOfType<BallController>()) yield return ball.gameObject;
        if (GameObject.FindWithTag("Hint") is { } hint) yield return hint;
        foreach (var obstacle in GameObject.FindGameObjectsWithTag("Obstacle")) yield return obstacle;
    }

    /// <summary>The smallest object whose box holds the point, so a ball on a wide zone is picked before the zone.</summary>
    public static GameObject? At(Vector2 world)
    {
        GameObject? best = null;
        float bestArea = float.MaxValue;
        foreach (var candidate in Placed())
        {
            var (centre, size) = Footprint(candidate);
            var t = candidate.transform;
            var scale = new Vector2(t.localScale.X, t.localScale.Y);
            var local = Rotate(world - new Vector2(t.position.X, t.position.Y), Quaternion.Conjugate(t.rotation));
            if (scale.X == 0 || scale.Y == 0) continue;
            local = local / scale - centre;
            // A little slack so thin planks and wires can still be caught.
            var half = size / 2 + new Vector2(0.08f) / Vector2.Abs(scale);
            if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Y) > half.Y) continue;
            float area = MathF.Abs(size.X * scale.X * size.Y * scale.Y);
            if (area < bestArea) (best, bestArea) = (candidate, area);
        }
        return best;
    }

    /// <summary>Centre and size, at scale 1 in the object's own space, of what it covers.</summary>
    public static (Vector2 centre, Vector2 size) Footprint(GameObject placed)
    {
        switch (placed.GetComponentInChildren<Collider2D>())
        {
            case BoxCollider2D box: return (box.offset, box.size);
            case CircleCollider2D circle: return (circle.offset, new Vector2(2 * circle.radius));
            case PolygonCollider2D polygon when polygon.points.Length > 0:
                var min = polygon.points.Aggregate(Vector2.Min);
                var max = polygon.points.Aggregate(Vector2.Max);
                return ((min + max) / 2, max - min);
        }
        var sprite = placed.GetComponent<SpriteRenderer>()?.sprite;
        return (Vector2.Zero, sprite?.worldSize ?? Vector2.One);
    }

    static Vector2 Rotate(Vector2 v, Quaternion q)
    {
        var r = Vector3.Transform(new Vector3(v, 0), q);
        return new Vector2(r.X, r.Y);
    }
}

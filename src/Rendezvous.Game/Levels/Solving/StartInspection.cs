using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// Looks at a built level before its first release: a ball or a movable obstacle that starts inside
/// something solid (the physics would shove it out at the first step, and the level would not start as
/// drawn), and a ball or obstacle outside the view or down in the banner strip.
/// </summary>
public static class StartInspection
{
    /// <summary>Shapes may touch; reaching further than this into another counts as an overlap.</summary>
    public const float Tolerance = 0.005f;
    const int Directions = 72;
    const float Step = 0.0025f, Grid = 0.02f;

    public static StartReport Inspect(GameManager controller)
    {
        var solids = EngineObject.FindObjectsOfType<Collider2D>().Where(c => !c.isTrigger && IsObstacle(c.gameObject)).ToList();
        var overlaps = new List<StartFault>();
        var outOfPlace = new List<StartFault>();
        foreach (var (name, ball) in new[] { ("pink", controller.pinkBallRigid), ("blue", controller.blueBallRigid) })
        {
            if (ball is null) continue;
            foreach (var solid in solids)
            {
                float depth = Depth(ball.position, GameSceneTemplates.BallRadius, solid);
                if (depth > Tolerance) overlaps.Add(new($"the {name} ball starts {Units(depth)} into the {Name(solid)}", depth));
            }
            Place($"the {name} ball", ball.position, GameSceneTemplates.BallRadius, outOfPlace);
        }
        foreach (var movable in controller.listObstacleNonKinematic)
        {
            var own = movable.GetComponentsInChildren<Collider2D>().Where(c => !c.isTrigger).ToList();
            foreach (var solid in solids.Where(s => !own.Contains(s)))
                if (Overlap(movable, own, solid))
                    overlaps.Add(new($"the {Name(own.FirstOrDefault() ?? solid)} starts inside the {Name(solid)}", Grid));
        }
        foreach (var obstacle in GameObject.FindGameObjectsWithTag("Obstacle"))
            if (obstacle.transform.parent is null) Place($"the {Kind(obstacle)}", new Vector2(obstacle.transform.position.X, obstacle.transform.position.Y), 0f, outOfPlace);
        return new StartReport(overlaps, outOfPlace);
    }

    /// <summary>How far the circle reaches into the shape: its radius less the nearest inside point found along rays from its centre.</summary>
    static float Depth(Vector2 centre, float radius, Collider2D solid)
    {
        float nearest = radius;
        for (int i = 0; i < Directions; i++)
        {
            float a = i * MathF.Tau / Directions;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            for (float t = 0f; t < nearest; t += Step)
                if (solid.OverlapPoint(centre + direction * t))
                {
                    nearest = Edge(solid, centre, direction, MathF.Max(0f, t - Step), t);
                    break;
                }
        }
        return radius - nearest;
    }

    /// <summary>Halves the step between a point outside the shape and one inside until it lies on the edge.</summary>
    static float Edge(Collider2D solid, Vector2 centre, Vector2 direction, float outside, float inside)
    {
        if (solid.OverlapPoint(centre + direction * outside)) return outside;
        for (int i = 0; i < 10; i++)
        {
            float middle = (outside + inside) / 2f;
            if (solid.OverlapPoint(centre + direction * middle)) inside = middle;
            else outside = middle;
        }
        return inside;
    }

    /// <summary>True when a grid point well inside the movable's shapes is also inside the solid.</summary>
    static bool Overlap(Rigidbody2D movable, List<Collider2D> own, Collider2D solid)
    {
        float reach = 0.75f * MathF.Max(MathF.Abs(movable.transform.lossyScale.X), MathF.Abs(movable.transform.lossyScale.Y)) + 0.3f;
        var centre = movable.position;
        bool Inside(Vector2 p) => own.Any(c => c.OverlapPoint(p));
        for (float y = -reach; y <= reach; y += Grid)
            for (float x = -reach; x <= reach; x += Grid)
            {
                var p = centre + new Vector2(x, y);
                if (!solid.OverlapPoint(p) || !Inside(p)) continue;
                if (Inside(p + new Vector2(Tolerance, 0)) && Inside(p - new Vector2(Tolerance, 0)) && Inside(p + new Vector2(0, Tolerance)) && Inside(p - new Vector2(0, Tolerance)) &&
                    solid.OverlapPoint(p + new Vector2(Tolerance, 0)) && solid.OverlapPoint(p - new Vector2(Tolerance, 0)) && solid.OverlapPoint(p + new Vector2(0, Tolerance)) && solid.OverlapPoint(p - new Vector2(0, Tolerance)))
                    return true;
            }
        return false;
    }

    static void Place(string what, Vector2 at, float radius, List<StartFault> faults)
    {
        if (MathF.Abs(at.X) > LevelView.HalfWidth - radius || MathF.Abs(at.Y) > LevelView.HalfHeight - radius)
            faults.Add(new($"{what} at {Point(at)} is outside the view", 0f));
        else if (at.Y - radius < LevelView.BannerTop)
            faults.Add(new($"{what} at {Point(at)} is down in the banner strip", 0f));
    }

    static bool IsObstacle(GameObject o) => o.CompareTag("Obstacle") || (o.transform.parent is { } p && IsObstacle(p.gameObject));

    static string Name(Collider2D c) => Name(c.transform.root.gameObject);

    static string Name(GameObject o) => Kind(o) + " at " + Point(new Vector2(o.transform.position.X, o.transform.position.Y));

    /// <summary>The template a clone was made from: its name up to any "(".</summary>
    static string Kind(GameObject o)
    {
        int cut = o.name.IndexOf('(');
        return (cut < 0 ? o.name : o.name[..cut]).Trim();
    }

    static string Units(float d) => d.ToString("0.000", CultureInfo.InvariantCulture);

    static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##})");
}

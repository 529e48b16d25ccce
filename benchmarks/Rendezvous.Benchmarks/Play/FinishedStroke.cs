using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Benchmarks.Play;

/// <summary>A released stroke as the drawing controller leaves it: outline, mass, centre of mass, then falling.</summary>
internal static class FinishedStroke
{
    const float MassScale = 0.2f;

    public static Rigidbody2D Create(string name, IReadOnlyList<Vector2> samples, Vector2 shift)
    {
        var points = new List<Vector2>(samples.Count + 1);
        foreach (var p in samples) points.Add(p + shift);
        var go = new GameObject(name) { layer = GameLayers.Drawing };
        var rb = go.AddComponent<Rigidbody2D>();
        // Held still while drawn, let go once finished.
        rb.bodyType = RigidbodyType2D.Kinematic;
        var outline = new StrokeOutline();
        float angle = 0f;
        // The release point squares off the last sample.
        points.Add(points[^1]);
        outline.Build(points, SceneValues.strokeWidth, SceneValues.strokeWidth, ref angle, keepLastAngle: true);
        points.RemoveAt(points.Count - 1);
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.SetStrip(outline.AsSpan());
        polygon.DropCoveredPieces();
        var center = Vector2.Zero;
        int terms = 0;
        StrokeMass.AddSegments(points, points.Count, 100, ref center, ref terms);
        // The drawing controller's mass: one unit a point, scaled, capped.
        rb.mass = StrokeMass.Capped(StrokeMass.Scaled(1 + points.Count, MassScale, dynamicMass: true));
        rb.centerOfMass = center / terms;
        rb.bodyType = RigidbodyType2D.Dynamic;
        return rb;
    }

    /// <summary>The stroke's lowest point, to stand it on something.</summary>
    public static float Bottom(IReadOnlyList<Vector2> samples)
    {
        float y = float.MaxValue;
        foreach (var p in samples) y = MathF.Min(y, p.Y);
        return y - SceneValues.strokeWidth / 2;
    }
}

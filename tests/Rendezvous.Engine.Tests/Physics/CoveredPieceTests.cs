using System.Numerics;
using Rendezvous.Engine.Physics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine.Tests.Physics;

public class CoveredPieceTests
{
    /// <summary>Round and round a circle, drifting slowly: laps that cross and lie half on each other, 0.1 apart.</summary>
    static List<Vector2> Scribble(int count, Vector2 center = default)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < count; i++)
        {
            float a = i * 0.1f / 0.8f;
            float r = 0.8f * (1 + 0.06f * MathF.Sin(a * 0.37f));
            points.Add(center + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return points;
    }

    /// <summary>
    /// Where rays from all around, from outside the scribble towards its middle and from its middle outwards,
    /// first meet it: the outline as anything outside it, or caught inside its loop, finds it.
    /// </summary>
    static List<float> Outline(Vector2 center)
    {
        var world = PhysicsWorld.Current.Simulation;
        var hits = new List<float>();
        for (int i = 0; i < 720; i++)
        {
            float a = i * MathF.PI / 360;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            foreach (var (from, to) in new[] { (center + 2 * dir, center), (center, center + 2 * dir) })
            {
                float nearest = 1;
                world.RayCast((_, _, _, fraction) => { nearest = MathF.Min(nearest, fraction); return fraction; },
                    new AetherVector2(from.X, from.Y), new AetherVector2(to.X, to.Y));
                hits.Add(nearest * 2);
            }
        }
        return hits;
    }

    [Fact]
    public void A_scribble_loses_the_pieces_its_laps_cover_and_keeps_its_outline_and_mass()
    {
        using var rig = new PhysicsRig();
        var center = new Vector2(0, 1);
        var kept = PhysicsRig.Stroke(Scribble(200, center), RigidbodyType2D.Kinematic, "kept");
        var outline = Outline(center);
        int pieces = kept.FixtureCount;

        kept.DropCoveredPieces();

        Assert.True(kept.FixtureCount < pieces * 2 / 3, $"{kept.FixtureCount} of {pieces} pieces kept");
        var after = Outline(center);
        for (int i = 0; i < outline.Count; i++)
            Assert.True(MathF.Abs(outline[i] - after[i]) < 0.005f, $"ray {i} met the scribble {outline[i]} away, now {after[i]}");

        // As dynamic bodies, it and one left whole weigh and turn alike.
        var whole = PhysicsRig.Stroke(Scribble(200, center), RigidbodyType2D.Kinematic, "whole");
        foreach (var stroke in new[] { kept, whole })
        {
            stroke.attachedRigidbody!.mass = 3;
            stroke.attachedRigidbody.bodyType = RigidbodyType2D.Dynamic;
        }
        var (a, b) = (kept.attachedRigidbody!.body!, whole.attachedRigidbody!.body!);
        Assert.Equal(b.Mass, a.Mass);
        Assert.Equal(b.Inertia, a.Inertia);
        Assert.Equal(b.LocalCenter, a.LocalCenter);
    }

    [Fact]
    public void A_stroke_that_never_goes_over_itself_keeps_every_piece()
    {
        using var rig = new PhysicsRig();
        var wave = new List<Vector2>();
        for (int i = 0; i < 200; i++) wave.Add(new Vector2(-3 + 0.03f * i, 0.4f * MathF.Sin(i * 0.1f)));
        var stroke = PhysicsRig.Stroke(wave, RigidbodyType2D.Kinematic);
        int pieces = stroke.FixtureCount;

        stroke.DropCoveredPieces();

        Assert.Equal(pieces, stroke.FixtureCount);
    }
}

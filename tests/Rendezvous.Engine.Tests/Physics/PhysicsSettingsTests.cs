/*
 * Checks that physics settings change the cost or the reach of collision work as intended and that
 * unusable values are refused. Settings belong to the current world, so each test creates a
 * PhysicsRig before assigning them, and assigns them before building the bodies they should
 * affect.
 */
using System.Numerics;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class PhysicsSettingsTests
{
    static List<Vector2> Scribble(int count, float width)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < count; i++)
        {
            // Steps about one width along a circle of radius 0.8: 200 points at width 0.1 turn
            // through 25 radians, nearly four laps. The slow change in radius makes the laps
            // cross, so some pieces end up covered.
            float a = i * width / 0.8f;
            float r = 0.8f * (1 + 0.06f * MathF.Sin(a * 0.37f));
            points.Add(new Vector2(0, 1) + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return points;
    }

    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(2f)]
    public void The_covered_pieces_are_the_same_whatever_cells_they_are_filed_under(float cell)
    {
        // Uses a new rig per call so that the two counts share no state; null leaves the default
        // cell size in place as the reference.
        int Kept(float? coverCell)
        {
            using var rig = new PhysicsRig();
            if (coverCell is { } c) Physics2D.settings = PhysicsSettings.Default with { coverCell = c };
            var stroke = PhysicsRig.Stroke(Scribble(200, PhysicsRig.StrokeWidth), RigidbodyType2D.Kinematic);
            stroke.DropCoveredPieces();
            return stroke.FixtureCount;
        }

        Assert.Equal(Kept(null), Kept(cell));
    }

    [Theory]
    [InlineData(0.02f, 0)]
    [InlineData(0.04f, 1)]
    public void Two_bodies_near_each_other_have_a_contact_only_while_their_margins_reach_across(float boxMargin, int contacts)
    {
        using var rig = new PhysicsRig();
        Physics2D.settings = PhysicsSettings.Default with { boxMargin = boxMargin };
        Physics2D.gravity = Vector2.Zero;
        PhysicsRig.Box(new Vector2(0, 0), new Vector2(1, 1), "floor");
        // 0.06 between the two: margins of 0.02 leave a gap between their boxes, of 0.04 they overlap.
        PhysicsRig.Ball(new Vector2(0, 0.5f + 0.06f + 0.25f));
        // With no gravity the gap stays at 0.06, so the contact counted comes from overlapping
        // boxes, not from shapes that touch.
        rig.Steps(3);

        Assert.Equal(contacts, PhysicsWorld.Current.Simulation.ContactManager.ContactCount);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-0.02f, 0.1f)]
    [InlineData(float.NaN, 0.1f)]
    [InlineData(0.02f, 0f)]
    [InlineData(0.02f, float.PositiveInfinity)]
    public void A_size_that_is_not_positive_is_refused_and_the_world_keeps_its_settings(float boxMargin, float coverCell)
    {
        using var rig = new PhysicsRig();

        // Each row has just one bad value beside a good one. NaN needs its own row because it
        // fails every ordering comparison, so a plain "zero or less" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.settings = new PhysicsSettings(boxMargin, coverCell));
        Assert.Equal(PhysicsSettings.Default, Physics2D.settings);
    }
}

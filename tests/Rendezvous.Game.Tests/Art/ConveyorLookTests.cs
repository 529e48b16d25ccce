/*
 * Opens a level with one conveyor at a given scale, lets it run, and checks the look built for it:
 * gears, arrows and collider outline. The stretch must change how many gears there are and where
 * they sit, but not their shape. The gears' angle is compared with that of the conveyor's first
 * child, which does the spinning.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Art;

public class ConveyorLookTests
{
    [Theory]
    [InlineData(1f, 1f, RotateDirection.Left, 2)]
    [InlineData(3.5f, 1f, RotateDirection.Right, 6)]
    [InlineData(2f, 2f, RotateDirection.Left, 2)]
    public void A_stretched_conveyor_shows_round_gears_along_it_that_turn_with_its_spinning_child(
        float scaleX, float scaleY, RotateDirection direction, int gearCount)
    {
        var record = Obstacle("Conveyor", 0f, -1f, scaleX, scaleY);
        record.rotateDirection = direction;
        record.rotatingSpeed = 120f;
        using var level = new LevelFixture(Level(1, new Vector2(-2f, 3f), new Vector2(2f, 3f), record)).Open(1);
        level.Host.RunFrames(30);
        var conveyor = EngineObject.FindObjectOfType<ConveyorController>()!;
        var spinning = conveyor.transform.GetChild(0);
        var gears = conveyor.GetComponentsInChildren<SpriteRenderer>().Where(r => r.gameObject.name == "Gear").ToList();

        Assert.Equal(gearCount, gears.Count);
        float turn = Angles.ZDegrees(spinning.localRotation);
        // Keeps the angle well away from 0 and 360, where gears that never turned would match it
        // too.
        Assert.InRange(turn, 30f, 330f);
        foreach (var gear in gears)
        {
            // The matrix's first two rows are the gear's own axes in the world, scale included, so
            // they show any shear left by the parents' stretch.
            var m = gear.transform.localToWorldMatrix;
            var x = new Vector2(m.M11, m.M12);
            var y = new Vector2(m.M21, m.M22);
            // Not sheared: the picture's axes stay square and of one length as it turns.
            Assert.Equal(0f, Vector2.Dot(x, y), 4);
            Assert.Equal(x.Length(), y.Length(), 4);
            Assert.Equal(turn, Angles.ZDegrees(gear.transform.rotation), 2);
        }
        float span = gears.Max(g => g.transform.position.X) - gears.Min(g => g.transform.position.X);
        // The outermost gears sit 0.18 of the height in from each end: at 3.5 by 1 the centres
        // span 3.5 - 0.36 = 3.14.
        Assert.Equal(scaleX - 0.36f * scaleY, span, 3);

        // The collider has the drawn round ends at the conveyor's size, not stretched with it.
        float r = 0.18f * scaleY, reach = scaleX / 2f - r;
        // Collider points are in the conveyor's unscaled space, so they are multiplied by its
        // scale first. At 3.5 by 1, r is 0.18 and the end circles are centred 1.57 either side of
        // the middle.
        var outline = conveyor.GetComponent<PolygonCollider2D>()!.points.Select(p => p * new Vector2(scaleX, scaleY)).ToList();
        Assert.Equal(scaleX / 2f, outline.Max(p => p.X), 4);
        Assert.Equal(r, outline.Max(p => p.Y), 4);
        // The corners lie just outside the drawn circle, the edges between them touching it.
        Assert.All(outline.Where(p => MathF.Abs(p.X) > reach + 1e-4f),
            p => Assert.InRange(Vector2.Distance(p, new Vector2(MathF.CopySign(reach, p.X), 0f)), r, 1.01f * r));

        var arrows = conveyor.GetComponentsInChildren<SpriteRenderer>().Where(r => r.gameObject.name == "Arrow").ToList();
        // One arrow fewer than gears, so 6 gears go with 5 arrows and 2 with a single one.
        Assert.Equal(gearCount - 1, arrows.Count);
        Assert.All(arrows, arrow => Assert.Equal(direction == RotateDirection.Left, arrow.flipX));
    }
}

/*
 * Checks the look of the button that breaks wires, before and after the ball presses it. Both
 * tests start from the same level, with a button below the first ball and two wires. At rest,
 * dashed cables must reach from the button to each wire; at the press, cap, cables and wires
 * change at once while the button itself goes a little later. Two helpers measure distance to a
 * line and the height of a painted cap.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Art;

public class WireButtonLookTests
{
    /// <summary>
    /// The frame time is set to a hundredth of a second, so a test can look just after the press.
    /// The few frames run here leave the balls unreleased. The caller owns the fixture and disposes
    /// of it.
    /// </summary>
    static LevelFixture ButtonUnderTheBallAndTwoWires()
    {
        var level = new LevelFixture(Level(1, new Vector2(0f, 0f), new Vector2(2f, 3.05f),
            Obstacle("WireBreaker", 0f, -1.5f, 2f, 3f), Obstacle("Block", 2f, 2.5f, 1f, 0.3f),
            Obstacle("Wire", -1.8f, 3.5f, 1.5f, 1f), Obstacle("Wire", 1.2f, -4f, 2f, 1f, 90f))).Open(1);
        level.Host.FrameTime = 0.01f;
        level.Host.RunFrames(4);
        return level;
    }

    [Fact]
    public void A_dashed_cable_runs_behind_the_level_from_the_button_to_each_wire()
    {
        using var level = ButtonUnderTheBallAndTwoWires();
        var button = EngineObject.FindObjectOfType<WireDestroyer>()!;
        var dashes = button.cables!.GetComponentsInChildren<SpriteRenderer>();
        var from = new Vector2(button.transform.position.X, button.transform.position.Y);

        foreach (var wire in EngineObject.FindObjectsOfType<WireController>())
        {
            var to = new Vector2(wire.transform.position.X, wire.transform.position.Y);
            // Dashes lying on the line from the button to this wire, spread along the whole of it.
            var along = dashes.Select(d => new Vector2(d.transform.position.X, d.transform.position.Y))
                .Where(p => DistanceToSegment(p, from, to) < 0.01f)
                .Select(p => Vector2.Distance(p, from) / Vector2.Distance(to, from)).ToList();
            // Positions are fractions of the way, 0 at the button and 1 at the wire. Eight dashes
            // bunched at one end, or a cable that stops halfway, would fail the next check.
            Assert.True(along.Count >= 8);
            Assert.True(along.Min() < 0.15f && along.Max() > 0.85f);
        }
        // A lower sorting order is drawn first, and so behind the button.
        Assert.All(dashes, d => Assert.True(d.sortingOrder < button.GetComponent<SpriteRenderer>()!.sortingOrder));
    }

    [Fact]
    public void At_the_press_the_cap_sinks_and_the_cables_go_with_the_wires_before_the_button_flattens_away()
    {
        using var level = ButtonUnderTheBallAndTwoWires();
        var button = EngineObject.FindObjectOfType<WireDestroyer>()!;
        var picture = button.GetComponent<SpriteRenderer>()!;
        // The resting sprite and the cables are taken before the release, because the press swaps
        // the one and destroys the other.
        var resting = picture.sprite!;
        var cables = button.cables!;
        level.Release();
        level.RunUntil(() => button.isScaled, maxSeconds: 2f);
        // RunUntil also ends at its time limit, so the press itself has to be asserted.
        Assert.True(button.isScaled);

        level.Host.Frame();
        Assert.NotSame(resting, picture.sprite);
        // The pressed cap's top sits well below the resting cap's.
        Assert.True(TopRow(picture.sprite!.texture) < TopRow(resting.texture) - resting.texture.height / 5);
        Assert.True(cables.IsDestroyed);
        Assert.Empty(EngineObject.FindObjectsOfType<WireController>());
        Assert.False(button.IsDestroyed);
        // One frame on, the button is still over half its height; it must be gone only after the
        // further 0.7 seconds.
        Assert.True(button.transform.localScale.Y > 0.5f);

        level.Host.RunSeconds(0.7f);
        Assert.True(button.IsDestroyed);
    }

    /// <summary>
    /// Projects p onto the line and clamps to the segment, so a point past an end is measured to
    /// that end: with a (0, 0), b (2, 0) and p (3, 0), t goes from 1.5 to 1 and the distance is 1.
    /// The ends must differ, as the squared length is the divisor.
    /// </summary>
    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Searches from the highest y down and gives the first row with a pixel more than about half
    /// opaque, or -1 if there is none. A larger result means a taller drawing.
    /// </summary>
    static int TopRow(Texture2D picture)
    {
        for (int y = picture.height - 1; y >= 0; y--)
            for (int x = 0; x < picture.width; x++)
                if (picture.GetPixel(x, y).a > 128) return y;
        return -1;
    }
}

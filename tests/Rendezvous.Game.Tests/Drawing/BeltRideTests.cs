/*
 * Draws a ring or a box just above a moving belt by dragging the pointer, then follows the
 * resulting stroke frame by frame until it has left the belt. Belt builds the level, Shape gives
 * the drag path in screen points, and Extent measures the stroke in world units, so each check
 * compares world positions with BeltTop and the belt's ends. Both directions share one test, with
 * the start point and the end checks mirrored.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Drawing;

/// <summary>Strokes dropped on a conveyor: they rest on the belt's top and ride off its end.</summary>
public class BeltRideTests
{
    const float BeltY = -2f, BeltLength = 4f;
    /// <summary>
    /// The unscaled height serves here because Belt gives the conveyor a vertical scale of 1;
    /// another scale would move the top.
    /// </summary>
    static readonly float BeltTop = BeltY + ConveyorLook.UnscaledSize.Y / 2;

    /// <summary>
    /// The block at y 2.7 holds both balls high above the belt, out of the stroke's way.
    /// </summary>
    static LevelFixture Belt(RotateDirection direction)
    {
        var conveyor = Obstacle("Conveyor", 0f, BeltY, BeltLength, 1f);
        conveyor.rotateDirection = direction;
        conveyor.rotatingSpeed = 100f;
        var level = new LevelFixture(Level(1, new Vector2(-2f, 3.5f), new Vector2(2f, 3.5f), conveyor, Obstacle("Block", 0f, 2.7f, 5f, 0.3f))).Open(1);
        level.Host.RunFrames(2);
        Debug.EchoToStandardError = false;
        return level;
    }

    /// <summary>A ring or a box a little wider than a ball, its lowest point ten pixels over the belt.</summary>
    static List<Vector2> Shape(LevelFixture level, bool ring, float x)
    {
        var host = level.Host;
        // World length of one screen pixel, found by inverting the pixels per world unit: at 50
        // pixels a unit it would be 0.02, and the ten-pixel gap 0.2.
        float pixel = 1f / (host.WorldToScreen(Vector2.UnitX).X - host.WorldToScreen(Vector2.Zero).X);
        float bottom = BeltTop + 10f * pixel;
        const float r = 0.3f;
        var world = new List<Vector2>();
        if (ring)
            for (int i = 0; i <= 40; i++)
            {
                // Starts at the lowest point and takes 10 degrees a step. Step 36 is back at the
                // start and steps 37 to 40 run 40 degrees further, so the ends overlap and the
                // ring has no gap.
                float a = -MathF.PI / 2 + 2 * MathF.PI * i / 36f;
                world.Add(new Vector2(x + r * MathF.Cos(a), bottom + r + r * MathF.Sin(a)));
            }
        else
        {
            // Down the left side, along the bottom, up the right, back over the top, then down the
            // left side again to overlap the start. Each edge gives 8 points and leaves its end
            // corner to the next edge, so the path stops at 7/8 of the last one, about 0.12 above
            // the bottom.
            Vector2[] corners = [new(-r, 2 * r), new(-r, 0), new(r, 0), new(r, 2 * r), new(-r, 2 * r), new(-r, 0.05f)];
            for (int k = 0; k < corners.Length - 1; k++)
                for (int j = 0; j < 8; j++) world.Add(new Vector2(x, bottom) + Vector2.Lerp(corners[k], corners[k + 1], j / 8f));
        }
        return [.. world.Select(host.WorldToScreen)];
    }

    /// <summary>The stroke's line in world points, lowest and leftmost and rightmost.</summary>
    static (float low, float left, float right) Extent(GameObject stroke)
    {
        var line = stroke.GetComponent<LineRenderer>()!;
        float low = float.MaxValue, left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < line.positionCount; i++)
        {
            var p = line.useWorldSpace ? line.GetPosition(i) : stroke.transform.TransformPoint(line.GetPosition(i));
            low = Math.Min(low, p.Y);
            left = Math.Min(left, p.X);
            right = Math.Max(right, p.X);
        }
        return (low, left, right);
    }

    [Theory]
    [InlineData(RotateDirection.Right, true)]
    [InlineData(RotateDirection.Right, false)]
    [InlineData(RotateDirection.Left, true)]
    [InlineData(RotateDirection.Left, false)]
    public void A_stroke_dropped_on_a_belt_rests_on_top_and_rides_off_its_end(RotateDirection direction, bool ring)
    {
        using var level = Belt(direction);
        bool right = direction == RotateDirection.Right;
        // Starts one unit upstream of the belt's middle, leaving the stroke most of the belt to
        // ride.
        level.Host.Drag(Shape(level, ring, right ? -1f : 1f));
        var stroke = GameObject.Find("Drawing0")!;

        // Stays at float.MaxValue if no frame is sampled, which fails the range check below
        // instead of passing unnoticed.
        float lowest = float.MaxValue;
        bool offTheEnd = false;
        for (float t = 0; t < 6f && !offTheEnd; t += level.Host.FrameTime)
        {
            level.Host.Frame();
            var (low, left, rightmost) = Extent(stroke);
            // The trailing edge decides: on a right belt the stroke is off once its leftmost point
            // passes x = 2, on a left belt once its rightmost passes -2.
            offTheEnd = right ? left > BeltLength / 2 : rightmost < -BeltLength / 2;
            // Heights count only while the leading edge is more than 0.2 short of the end, within
            // 1.8 of the middle, so a stroke tipping over the edge does not lower the result.
            if (!offTheEnd && (right ? rightmost : -left) < BeltLength / 2 - 0.2f) lowest = Math.Min(lowest, low);
        }

        // While wholly over the belt, the line's middle stays half a stroke above the belt's top.
        Assert.InRange(lowest, BeltTop + SceneValues.strokeWidth / 2 - 0.03f, BeltTop + 0.2f);
        Assert.True(offTheEnd);
    }
}

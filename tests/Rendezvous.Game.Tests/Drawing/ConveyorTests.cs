using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Drawing;

public class ConveyorTests
{
    const float BeltY = -2f;

    /// <summary>
    /// A level with one conveyor as its record sets it, a crate resting on it, and the balls parked on a
    /// block out of the way. The belt is long enough for the crate to reach its speed while still on it.
    /// </summary>
    static LevelFixture Belt(RotateDirection direction, float speed, float crateX = 0f, float length = 40f)
    {
        var conveyor = Obstacle("Conveyor", 0f, BeltY, length, 1f);
        conveyor.rotateDirection = direction;
        conveyor.rotatingSpeed = speed;
        var level = new LevelFixture(Level(1, new Vector2(-2f, 3.5f), new Vector2(2f, 3.5f),
            conveyor,
            Obstacle("Block", 0f, 2.7f, 5f, 0.3f),
            Obstacle("Crate", crateX, BeltY + 0.18f + 0.4f + 0.01f))).Open(1);
        level.Host.RunFrames(2);
        return level;
    }

    static ConveyorController Controller() => EngineObject.FindObjectOfType<ConveyorController>()!;

    static Transform SpinningChild() => Controller().transform.GetChild(0);

    /// <summary>The turn of the conveyor's spinning child over some frames, in degrees, counter-clockwise positive.</summary>
    static float TurnOver(LevelFixture level, int frames)
    {
        float before = Angles.ZDegrees(SpinningChild().localRotation);
        level.Host.RunFrames(frames);
        float turn = Angles.ZDegrees(SpinningChild().localRotation) - before;
        return turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
    }

    [Theory]
    [InlineData(RotateDirection.Right, 100f, -1, 1f)]
    [InlineData(RotateDirection.Left, 100f, 1, -1f)]
    [InlineData(RotateDirection.Right, 250f, -1, 1f)]
    public void The_first_frame_sets_the_spin_sign_and_belt_direction_and_the_children_turn_at_the_speed(
        RotateDirection direction, float speed, int sign, float beltX)
    {
        using var level = Belt(direction, speed);

        Assert.Equal(sign, Controller().dir);
        Assert.Equal(new Vector2(beltX, 0), Controller().direction);
        // Ten frames of 0.02 s: a fifth of a second.
        Assert.Equal(sign * speed * 0.2f, TurnOver(level, 10), 2);
    }

    [Fact]
    public void A_speed_changed_while_running_changes_the_spin_at_once()
    {
        using var level = Belt(RotateDirection.Left, 100f);
        level.Host.RunFrames(5);

        Controller().rotateSpeed = 300f;

        Assert.Equal(300f * 0.02f, TurnOver(level, 1), 2);
    }

    [Fact]
    public void A_direction_changed_after_the_first_frame_changes_neither_spin_nor_push()
    {
        using var level = Belt(RotateDirection.Right, 100f, crateX: -10f);

        Controller().rotateDirection = RotateDirection.Left;
        level.Release();

        Assert.Equal(-20f, TurnOver(level, 10), 2);
        Assert.Equal(new Vector2(1, 0), Controller().direction);
        level.Host.RunSeconds(2f);
        Assert.True(Crate(level).velocity.X > 1f);
    }

    static Rigidbody2D Crate(LevelFixture level) =>
        level.Obstacles.Single(o => o.name.StartsWith("Crate")).GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// Both belts drive a body toward the belt speed of rotateSpeed / 50 along the belt, from rest and from
    /// faster than the belt: a left belt does not keep pushing a body that already outruns it.
    /// </summary>
    [Theory]
    [InlineData(RotateDirection.Right, 0f, 2f)]
    [InlineData(RotateDirection.Right, 6f, 2f)]
    [InlineData(RotateDirection.Right, -3f, 2f)]
    [InlineData(RotateDirection.Left, 0f, -2f)]
    [InlineData(RotateDirection.Left, -6f, -2f)]
    [InlineData(RotateDirection.Left, 3f, -2f)]
    public void A_body_on_the_belt_is_driven_toward_the_belt_speed(RotateDirection direction, float startSpeed, float beltSpeed)
    {
        using var level = Belt(direction, 100f, crateX: -Math.Sign(beltSpeed) * 8f);
        level.Release();
        level.Host.Frame();
        var crate = Crate(level);
        crate.velocity = new Vector2(startSpeed, 0f);

        level.Host.RunSeconds(6f);

        Assert.Equal(beltSpeed, crate.velocity.X, 1);
        Assert.True(MathF.Abs(crate.velocity.Y) < 0.05f);
    }

    [Fact]
    public void A_body_at_rest_on_a_belt_of_speed_zero_stays_at_rest()
    {
        using var level = Belt(RotateDirection.Left, 0f);
        level.Release();

        level.Host.RunSeconds(2f);

        Assert.Equal(0f, Crate(level).velocity.X, 3);
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Drawing;

public class WireBreakerTests
{
    /// <summary>
    /// The pink ball hangs over a breaker of scale (2, 3); two wires sit far from it, the blue ball is parked
    /// on a block. Frames are a hundredth of a second, so the collapse can be looked at between steps.
    /// </summary>
    static LevelFixture Breaker()
    {
        var level = new LevelFixture(Level(1, new Vector2(0f, 0f), new Vector2(2f, 3.05f),
            Obstacle("WireBreaker", 0f, -1.5f, 2f, 3f),
            Obstacle("Block", 2f, 2.5f, 1f, 0.3f),
            Obstacle("Wire", -1.8f, 3.5f, 1.5f, 1f),
            Obstacle("Wire", 1.2f, -4f, 2f, 1f))).Open(1);
        level.Host.FrameTime = 0.01f;
        level.Host.RunFrames(4);
        return level;
    }

    static WireDestroyer? Destroyer() => EngineObject.FindObjectOfType<WireDestroyer>();

    /// <summary>Runs frames until the ball presses the button and returns with that frame done.</summary>
    static WireDestroyer Press(LevelFixture level)
    {
        var destroyer = Destroyer()!;
        level.Release();
        level.RunUntil(() => destroyer.isScaled, maxSeconds: 2f);
        Assert.True(destroyer.isScaled);
        return destroyer;
    }

    [Fact]
    public void The_first_ball_contact_removes_every_wire_in_the_scene_in_that_frame()
    {
        using var level = Breaker();
        Assert.Equal(2, EngineObject.FindObjectsOfType<WireController>().Count);

        Press(level);

        Assert.Empty(EngineObject.FindObjectsOfType<WireController>());
        Assert.DoesNotContain(level.Obstacles, o => o.name.StartsWith("Wire("));
    }

    [Fact]
    public void Before_a_ball_touches_it_the_breaker_waits_and_the_wires_stay()
    {
        using var level = Breaker();

        level.Host.RunSeconds(1f);

        Assert.False(Destroyer()!.isScaled);
        Assert.Equal(2, EngineObject.FindObjectsOfType<WireController>().Count);
    }

    [Fact]
    public void The_breaker_flattens_keeping_its_width_and_is_removed_after_half_a_second()
    {
        using var level = Breaker();
        var destroyer = Press(level);
        var button = destroyer.transform;

        // The contact's own step counts a fixed step of 0.02 s; each frame after it adds 0.01 s.
        level.Host.RunFrames(23);
        Assert.Equal(2f, button.localScale.X, 4);
        Assert.Equal(1.5f, button.localScale.Y, 3);
        Assert.Equal(0f, button.localScale.Z);

        level.Host.RunFrames(24);
        Assert.False(destroyer.IsDestroyed);
        level.Host.RunFrames(3);
        Assert.True(destroyer.IsDestroyed);
        Assert.Null(Destroyer());
    }
}

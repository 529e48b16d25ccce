using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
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

    /// <summary>Counts the ball contacts that begin on the object it sits on.</summary>
    sealed class BallContacts : Component
    {
        public int count;

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            if (collision.gameObject.CompareTag("Ball")) count++;
        }
    }

    [Fact]
    public void A_later_ball_contact_during_the_collapse_changes_nothing()
    {
        using var level = Breaker();
        var destroyer = Press(level);
        var contacts = destroyer.gameObject.AddComponent<BallContacts>();
        var template = level.Controller.obstacleManager!.obstacles.Single(o => o.name == "Wire");
        var lateWire = EngineObject.Instantiate(template, new Vector3(-1.5f, 1.5f, 0), Quaternion.Identity);

        // Drop the ball onto the flattening button again.
        var ball = level.Controller.pinkBallRigid!;
        ball.transform.position += new Vector3(0, 0.15f, 0);
        ball.velocity = Vector2.Zero;
        int frames = 0;
        while (contacts.count == 0 && frames < 40)
        {
            level.Host.Frame();
            frames++;
        }

        Assert.Equal(1, contacts.count);
        Assert.False(lateWire.IsDestroyed);
        // Still flattening from the first contact: 0.02 s of its step, then 0.01 s a frame.
        float t = 0.02f + 0.01f * frames;
        Assert.Equal(3f * (1f - 2f * t), destroyer.transform.localScale.Y, 3);
    }
}

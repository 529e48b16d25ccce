using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Game;

public class BallRulesTests
{
    const float Bound = 0.015f;

    public enum Edge { Left, Right, Bottom }

    /// <summary>
    /// The two neighbouring world points around an edge's bound: the last one the camera puts at or inside
    /// the bound, and the first one past it. No world point may map onto the bound itself.
    /// </summary>
    static (Vector3 inside, Vector3 past) Straddle(Edge edge)
    {
        var camera = Camera.main!;
        bool horizontal = edge != Edge.Bottom;
        float bound = edge == Edge.Right ? 1f + Bound : -Bound;
        float sign = edge == Edge.Right ? 1f : -1f;
        float Coord(Vector3 p) => horizontal ? camera.WorldToViewportPoint(p).X : camera.WorldToViewportPoint(p).Y;
        bool Past(Vector3 p) => sign * (Coord(p) - bound) > 0;
        Vector3 Step(Vector3 p, bool outwards)
        {
            float along = horizontal ? p.X : p.Y;
            along = outwards == sign > 0 ? MathF.BitIncrement(along) : MathF.BitDecrement(along);
            return horizontal ? p with { X = along } : p with { Y = along };
        }

        var at = camera.ViewportToWorldPoint(horizontal ? new Vector3(bound, 0.5f, 0) : new Vector3(0.5f, bound, 0)) with { Z = 0 };
        while (Past(at)) at = Step(at, outwards: false);
        while (!Past(Step(at, outwards: true))) at = Step(at, outwards: true);
        return (at, Step(at, outwards: true));
    }

    [Theory]
    [InlineData(Edge.Left, false)]
    [InlineData(Edge.Left, true)]
    [InlineData(Edge.Right, false)]
    [InlineData(Edge.Right, true)]
    [InlineData(Edge.Bottom, false)]
    [InlineData(Edge.Bottom, true)]
    public void A_ball_is_lost_only_past_the_left_right_or_bottom_bound(Edge edge, bool past)
    {
        using var level = new LevelFixture(Level(1, new Vector2(-1, 0), new Vector2(1, 0))).Open(1);
        level.Host.RunFrames(2);
        var (inside, beyond) = Straddle(edge);

        level.PinkBall.transform.position = past ? beyond : inside;
        level.Host.Frame();

        Assert.Equal(past, level.Controller.gameOver);
        Assert.Equal(!past, level.PinkBall.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void A_ball_above_the_top_is_not_lost()
    {
        using var level = new LevelFixture(Level(1, new Vector2(-1, 0), new Vector2(1, 0))).Open(1);
        level.Host.RunFrames(2);

        level.PinkBall.transform.position = new Vector3(0, 9f, 0);
        level.Host.RunFrames(2);

        Assert.False(level.Controller.gameOver);
    }

    [Fact]
    public void A_ball_placed_off_screen_by_its_level_is_lost_on_its_first_frame()
    {
        using var level = new LevelFixture(Level(1, new Vector2(-4, 0), new Vector2(1, 0))).Open(1);
        // The controller builds the level in the scene's first frame; the ball's own first frame is the next.
        level.Host.RunFrames(2);

        Assert.True(level.Controller.gameOver);
        Assert.Equal([(false, false)], level.Ended);
    }

    /// <summary>A solid deadly-looking block that lacks the tag, and a deadly-layer trigger that carries it.</summary>
    static void AddLookAlikes(LevelFixture level)
    {
        var untagged = GameObject.CreateTemplate("UntaggedDeadBlock");
        untagged.layer = GameLayers.Dead;
        untagged.AddComponent<BoxCollider2D>().size = Vector2.One;
        level.AddTemplate(untagged);

        var taggedTrigger = GameObject.CreateTemplate("TaggedDeadTrigger");
        taggedTrigger.tag = "Obstacle";
        taggedTrigger.layer = GameLayers.Dead;
        var zone = taggedTrigger.AddComponent<BoxCollider2D>();
        zone.size = Vector2.One;
        zone.isTrigger = true;
        level.AddTemplate(taggedTrigger);
    }

    [Theory]
    [InlineData("Spikes", true)]
    [InlineData("DangerZone", true)]
    [InlineData("UntaggedDeadBlock", false)]
    [InlineData("TaggedDeadTrigger", false)]
    [InlineData("Plank", false)]
    public void Only_a_tagged_solid_or_an_untagged_trigger_on_the_dead_layer_kills(string id, bool kills)
    {
        // The pink ball drops onto the obstacle; a floor below catches it if it passes through; the blue
        // ball rests on a block out of the way.
        using var level = new LevelFixture(Level(1, new Vector2(-1, 1), new Vector2(1.8f, -2.2f),
            Obstacle(id, -1, -0.5f, 1.6f, 1f),
            Obstacle("Plank", -1, -3f, 2f),
            Obstacle("Block", 1.8f, -3f))).Open(1);
        AddLookAlikes(level);
        level.Host.Frame();
        level.Release();
        level.Host.RunSeconds(2f);

        Assert.Equal(kills, level.Controller.gameOver);
        Assert.False(level.Controller.win);
    }

    [Fact]
    public void Balls_touching_after_one_was_lost_do_not_win()
    {
        using var level = new LevelFixture(Level(1, new Vector2(0, 1.5f), new Vector2(0, -0.7f),
            Obstacle("Spikes", 0, -1.2f, 1.6f))).Open(1);
        level.Host.Frame();
        level.Release();
        level.Host.RunSeconds(2f);

        Assert.True(level.Controller.gameOver);
        Assert.False(level.Controller.win);
        Assert.Equal([(false, false)], level.Ended);
    }
}

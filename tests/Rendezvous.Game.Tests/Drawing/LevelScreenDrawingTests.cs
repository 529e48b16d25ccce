using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Tests.Game;

namespace Rendezvous.Game.Tests.Drawing;

public class LevelScreenDrawingTests
{
    [Fact]
    public void A_stroke_laid_on_a_plank_in_the_level_screen_catches_the_falling_ball()
    {
        using var level = new LevelFixture(LevelFixture.Level(1, new Vector2(-0.5f, 3f), new Vector2(2.2f, -3.5f),
            LevelFixture.Obstacle("Plank", 0f, -1f, scaleX: 4f)));
        level.Open(1);
        var host = level.Host;
        host.Frame();
        Debug.EchoToStandardError = false;

        // Pressed just above the plank and dragged through it: the pointer body keeps the stroke on top.
        var points = Enumerable.Range(0, 61).Select(i => host.WorldToScreen(new Vector2(-1.5f + i * 0.05f, -0.88f))).ToList();
        host.Drag(points, framesPerPoint: 1);
        host.RunSeconds(3);

        var stroke = GameObject.Find("Drawing0")!;
        Assert.Equal(GameLayers.Drawing, stroke.layer);
        Assert.Equal(RigidbodyType2D.Dynamic, stroke.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.False(DrawingManager.Instance!.StartDraw);
        var ball = level.PinkBall.transform.position;
        // Plank top at -0.9, a stroke 0.1 thick on it, a ball of radius 0.3 on the stroke.
        Assert.InRange(ball.Y, -0.55f, -0.45f);
    }
}

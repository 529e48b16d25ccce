/*
 * Runs the drawing code on a headless stage to check how the finger's pointer body and finished
 * strokes behave against solid blocks. The tests place their blocks through the stage's extra
 * action, draw along world-space points, then read either the recorded samples in newVerticies or
 * the bodies after some simulated time. A finished stroke's body has its origin at the world
 * origin, so its position reads directly as the distance moved since it was drawn.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Game.Tests.Drawing;

public class PointerBodyTests
{
    /// <summary>How far inside the unit block at the origin the point lies; negative outside.</summary>
    static float Depth(Vector2 p) => MathF.Min(0.5f - MathF.Abs(p.X), 0.5f - MathF.Abs(p.Y));

    /// <summary>
    /// A solid pointer slides along y = 0.55, where Depth gives 0.5 - 0.55 = -0.05. Without
    /// handling, the samples pass through at y = 0.2, where Depth reaches 0.3 around x = 0.
    /// </summary>
    [Theory]
    [InlineData(overlapHandlingChoices.Follow_The_Edge, true)]
    [InlineData(overlapHandlingChoices.None, false)]
    public void A_stroke_dragged_across_a_block_runs_along_its_edge_only_while_the_pointer_is_solid(overlapHandlingChoices handling, bool staysOutside)
    {
        using var stage = new DrawingStage(() => DrawingStage.Block(Vector2.Zero, new Vector2(1, 1), "Untagged"));
        stage.Manager.overlapHandling = handling;

        // Straight down into the block's top, then across inside it and out of its right side.
        stage.Draw(new Vector2(-0.2f, 1.2f), new Vector2(-0.2f, 0.2f), new Vector2(0.3f, 0.2f), new Vector2(1.2f, 0.2f));

        var samples = stage.Manager.newVerticies;
        float deepest = samples.Max(Depth);
        if (staysOutside)
        {
            // The depth limit alone would also pass for a stroke that stayed far from the block,
            // so the next check wants at least three samples hugging its top.
            Assert.True(deepest < -0.03f, $"a sample {deepest} inside the block");
            Assert.True(samples.Count(p => MathF.Abs(p.Y - 0.55f) < 0.02f && p.X > -0.15f && p.X < 0.45f) >= 3,
                "the stroke does not follow the block's top");
        }
        else
        {
            Assert.True(deepest > 0.2f);
        }
    }

    [Fact]
    public void A_ball_dropped_from_the_top_lands_on_a_stroke_bridging_two_blocks()
    {
        Rigidbody2D? ball = null;
        using var stage = new DrawingStage(() =>
        {
            DrawingStage.Block(new Vector2(-1.5f, -2), new Vector2(0.6f, 0.6f), "Untagged");
            DrawingStage.Block(new Vector2(1.5f, -2), new Vector2(0.6f, 0.6f), "Untagged");
            var go = new GameObject("Ball") { tag = "Ball" };
            go.transform.position = new Vector3(0.2f, 4.7f, 0);
            ball = go.AddComponent<Rigidbody2D>();
            // Kinematic while the stroke is drawn, so gravity cannot drop the ball before there is
            // something to land on.
            ball.isKinematic = true;
            go.AddComponent<CircleCollider2D>().radius = 0.25f;
        });

        stage.Draw(new Vector2(-1.7f, -1.6f), new Vector2(1.7f, -1.6f));
        ball!.bodyType = RigidbodyType2D.Dynamic;
        stage.host.RunSeconds(4);

        var stroke = stage.Stroke(0)!.GetComponent<Rigidbody2D>()!;
        // The block tops are at -1.7, so a stroke 0.1 thick has its top near -1.6 and a ball of
        // radius 0.25 rests near -1.35, between the two bounds.
        Assert.True(ball.position.Y > -1.6f, $"the ball fell through to {ball.position}");
        Assert.True(ball.position.Y < -1.0f, $"the ball hangs at {ball.position}");
        Assert.True(stroke.position.Y > -0.5f - 0.1f - 1f, $"the stroke fell to {stroke.position}");
    }

    [Theory]
    [InlineData(-2.22f)]
    [InlineData(-1.85f)]
    public void A_finished_stroke_beside_a_plank_stays_where_it_was_drawn(float y)
    {
        // Just under the plank, and resting on it: a stroke's pieces lie far from its body's origin.
        using var stage = new DrawingStage(() => DrawingStage.Block(new Vector2(1.2f, -2f), new Vector2(2f, 0.2f), "Untagged"));
        // At -2.22 the stroke's top edge is 0.07 below the plank's underside at -2.1; at -1.85 its
        // lower edge touches the plank's top at -1.9.
        stage.Draw(new Vector2(0.4f, y), new Vector2(1.8f, y));
        var body = stage.Stroke(0)!.GetComponent<Rigidbody2D>()!;

        stage.host.RunFrames(3);

        // Falling for three frames, or settling onto the plank, moves it a few hundredths at most.
        Assert.True(Vector2.Distance(Vector2.Zero, body.position) < 0.03f, $"the stroke jumped to {body.position}");
        Assert.True(MathF.Abs(body.rotation) < 1f, $"the stroke turned {body.rotation} degrees");
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Game.Tests.Drawing;

public class PileSleepTests
{
    /// <summary>A small scribble: round and round a circle, drawn with the finger.</summary>
    static Vector2[] Scribble(Vector2 centre, float radius, int laps)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 24 * laps; i++)
        {
            float a = i * MathF.PI / 12;
            points.Add(centre + radius * (1 + 0.05f * i / 24) * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return [.. points];
    }

    static Rigidbody2D Body(DrawingStage stage, int stroke) => stage.Stroke(stroke)!.GetComponent<Rigidbody2D>()!;

    static string Awake(DrawingStage stage, int strokes) =>
        string.Join(", ", Enumerable.Range(0, strokes).Where(i => Body(stage, i).IsAwake()).Select(i => "Drawing" + i));

    [Fact]
    public void A_settled_pile_falls_asleep_and_a_new_stroke_wakes_it()
    {
        using var stage = new DrawingStage(() =>
        {
            DrawingStage.Block(new Vector2(0, -4), new Vector2(6, 0.4f));
            DrawingStage.Block(new Vector2(-2.2f, -2), new Vector2(0.2f, 4));
            DrawingStage.Block(new Vector2(2.2f, -2), new Vector2(0.2f, 4));
        });
        // A pile: a plank, a scribble on it, a bent stroke across both, each drawn after the one before fell.
        stage.Draw(new Vector2(-1.5f, -3.3f), new Vector2(1.5f, -3.3f));
        stage.host.RunSeconds(1);
        stage.Draw(Scribble(new Vector2(-0.3f, -2.5f), 0.35f, 3));
        stage.host.RunSeconds(1);
        stage.Draw(new Vector2(-1.4f, -1.2f), new Vector2(0f, -1.7f), new Vector2(1.4f, -1.2f));
        const int strokes = 3;

        // Settled within a few seconds of the last release, and asleep within two more.
        stage.host.RunSeconds(4);
        stage.host.RunSeconds(2);
        Assert.Equal("", Awake(stage, strokes));
        var resting = Enumerable.Range(0, strokes).Select(i => Body(stage, i).position).ToList();

        // A new stroke dropped on the pile wakes what it lands on, and the pile moves under it.
        stage.Draw(new Vector2(-0.8f, 0.5f), new Vector2(0.8f, 0.5f));
        bool woken = false;
        for (int frame = 0; frame < 100 && !woken; frame++)
        {
            stage.host.Frame();
            woken = Awake(stage, strokes) != "";
        }
        Assert.True(woken, "the falling stroke wakes the pile it lands on");

        stage.host.RunSeconds(8);
        Assert.Equal("", Awake(stage, strokes + 1));
        Assert.Contains(Enumerable.Range(0, strokes), i => Vector2.Distance(Body(stage, i).position, resting[i]) > 1e-4f);
    }
}

/*
 * Checks the numbers in the names of stroke objects, which the other drawing tests rely on to find
 * strokes through DrawingStage.Stroke.
 */
using System.Numerics;

namespace Rendezvous.Game.Tests.Drawing;

public class StrokeNamingTests
{
    static readonly Vector2 A = new(-1, 1);
    static readonly Vector2 B = new(1, 1);

    /// <summary>
    /// The stroke object exists from the press on, so number 2 is taken during the tap. Releasing
    /// without a move gives it back, and the next stroke becomes 2, not 3.
    /// </summary>
    [Fact]
    public void Strokes_are_numbered_from_zero_and_a_tap_gives_its_number_to_the_next_stroke()
    {
        using var stage = new DrawingStage();

        stage.Draw(A, B);
        stage.Draw(A + new Vector2(0, -1), B + new Vector2(0, -1));
        stage.Press(new Vector2(0, -2));
        Assert.NotNull(stage.Stroke(2));
        stage.Release();
        stage.host.Frame();
        stage.Draw(A + new Vector2(0, -3), B + new Vector2(0, -3));

        Assert.NotNull(stage.Stroke(0));
        Assert.NotNull(stage.Stroke(1));
        Assert.NotNull(stage.Stroke(2));
        Assert.Null(stage.Stroke(3));
    }

    /// <summary>
    /// Numbering restarts at 1 after ResetAll, whereas a new stage starts at 0.
    /// </summary>
    [Fact]
    public void ResetAll_removes_every_stroke_and_numbers_the_next_one_1()
    {
        using var stage = new DrawingStage();
        for (int i = 0; i < 3; i++) stage.Draw(A + new Vector2(0, -i), B + new Vector2(0, -i));

        stage.Manager.ResetAll();
        stage.host.Frame();

        Assert.Null(stage.Stroke(0));
        Assert.Null(stage.Stroke(1));
        Assert.Null(stage.Stroke(2));
        stage.Draw(A, B);
        Assert.NotNull(stage.Stroke(1));
        Assert.Null(stage.Stroke(0));
    }
}

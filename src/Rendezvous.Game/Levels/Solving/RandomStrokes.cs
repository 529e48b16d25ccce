using System.Numerics;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>Strokes a player might draw without an idea, each pressed on a free spot: straight lines, arcs, short scribbles, at the drawing speed of a solution.</summary>
public static class RandomStrokes
{
    public const float Speed = 3f;
    const float ScribbleSize = 0.6f;

    public static StrokeGene Line(Random random, PressArea presses) =>
        new(presses.Pick(random), Between(random, -MathF.PI, MathF.PI), Between(random, 0.5f, 3.5f), 0f, Speed, 0f);

    public static StrokeGene Arc(Random random, PressArea presses) =>
        Line(random, presses) with { Bend = (random.Next(2) == 0 ? -1 : 1) * Between(random, 0.1f, 0.5f) };

    /// <summary>A back-and-forth of a few points within a small square about the press.</summary>
    public static SolutionStroke Scribble(Random random, PressArea presses)
    {
        var press = presses.Pick(random);
        var stroke = new SolutionStroke { speed = Speed, points = [press] };
        int count = random.Next(4, 9);
        for (int i = 0; i < count; i++)
            stroke.points.Add(press + new Vector2(Between(random, -ScribbleSize, ScribbleSize), Between(random, -ScribbleSize, ScribbleSize)));
        return stroke;
    }

    /// <summary>A line, an arc or a scribble, a third of the time each.</summary>
    public static SolutionStroke Any(Random random, PressArea presses) => random.Next(3) switch
    {
        0 => Line(random, presses).ToStroke(),
        1 => Arc(random, presses).ToStroke(),
        _ => Scribble(random, presses),
    };

    public static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    /// <summary>A number from the standard normal distribution.</summary>
    public static float Gaussian(Random random) =>
        MathF.Sqrt(-2f * MathF.Log(1f - (float)random.NextDouble())) * MathF.Cos(MathF.Tau * (float)random.NextDouble());
}

using System.Numerics;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// A stroke as the search varies it: where the press is, which way and how far the finger goes, how much it
/// bends off the straight line (a share of the length, to the left for a positive bend), how fast it moves,
/// and how long it waits before the press.
/// </summary>
public readonly record struct StrokeGene(Vector2 Press, float Angle, float Length, float Bend, float Speed, float Wait)
{
    /// <summary>How many numbers <see cref="ToNumbers"/> gives.</summary>
    public const int Size = 7;
    const int ArcPoints = 10;

    public static readonly StrokeGene Low = new(new(-LevelView.HalfWidth, LevelView.BannerTop), -MathF.PI, 0.2f, -0.6f, 1f, 0f);
    public static readonly StrokeGene High = new(new(LevelView.HalfWidth, LevelView.ControlsBottom), MathF.PI, 5f, 0.6f, 8f, 2f);

    /// <summary>The finger's path: a straight line, or an arc bent through a point off its middle.</summary>
    public SolutionStroke ToStroke()
    {
        var direction = new Vector2(MathF.Cos(Angle), MathF.Sin(Angle));
        var end = Press + direction * Length;
        var stroke = new SolutionStroke { wait = Wait, speed = Speed, points = [Press] };
        if (MathF.Abs(Bend) < 0.02f) stroke.points.Add(end);
        else
        {
            var control = (Press + end) / 2f + new Vector2(-direction.Y, direction.X) * (2f * Bend * Length);
            for (int i = 1; i <= ArcPoints; i++)
            {
                float t = i / (float)ArcPoints;
                stroke.points.Add((1 - t) * (1 - t) * Press + 2 * (1 - t) * t * control + t * t * end);
            }
        }
        return stroke;
    }

    public void ToNumbers(Span<float> into)
    {
        into[0] = Press.X; into[1] = Press.Y; into[2] = Angle; into[3] = Length; into[4] = Bend; into[5] = Speed; into[6] = Wait;
    }

    /// <summary>The gene of the numbers, each held within its bounds (the angle wrapped), the press moved onto the nearest free spot.</summary>
    public static StrokeGene FromNumbers(ReadOnlySpan<float> n, PressArea presses)
    {
        float angle = MathF.IEEERemainder(n[2], MathF.Tau);
        return new StrokeGene(presses.Nearest(new Vector2(n[0], n[1])), angle,
            Math.Clamp(n[3], Low.Length, High.Length), Math.Clamp(n[4], Low.Bend, High.Bend), Math.Clamp(n[5], Low.Speed, High.Speed), Math.Clamp(n[6], Low.Wait, High.Wait));
    }
}

using System.Numerics;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// Where a player's finger goes, by the distance it has travelled: the three ways long strokes get drawn.
/// A long stroke cannot leave the screen, so it goes over its own ground again.
/// </summary>
internal static class FingerPath
{
    public const string Straight = "Straight";
    public const string Curve = "Curve";
    public const string Ring = "Ring";

    /// <summary>Back and forth along a line four units wide, a little higher at every pass: hatching.</summary>
    const float PassWidth = 4f;

    public static Vector2 At(string shape, float distance) => shape switch
    {
        Straight => Hatch(distance, 0f),
        Curve => Hatch(distance, 0.35f),
        Ring => RoundAndRound(distance),
        _ => throw new ArgumentException("no finger path " + shape, nameof(shape)),
    };

    /// <summary>Passes across the screen and back; with a wave of the given height on top.</summary>
    static Vector2 Hatch(float distance, float wave)
    {
        int pass = (int)(distance / PassWidth);
        float along = distance - pass * PassWidth;
        float x = pass % 2 == 0 ? -PassWidth / 2 + along : PassWidth / 2 - along;
        return new Vector2(x, 0.03f * pass + wave * MathF.Sin(x * 2.5f));
    }

    /// <summary>Round and round one circle, drifting slowly so the laps cross instead of lying on each other.</summary>
    static Vector2 RoundAndRound(float distance)
    {
        const float radius = 0.8f;
        float angle = distance / radius;
        float r = radius * (1 + 0.06f * MathF.Sin(angle * 0.37f));
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }
}

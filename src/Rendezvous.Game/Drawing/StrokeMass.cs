using System.Numerics;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The arithmetic of a finished stroke's body: the centre of mass of the stroke as a uniform wire and the
/// rules that turn its sample count into a mass.
/// </summary>
public static class StrokeMass
{
    /// <summary>No stroke gets heavier than this, so a long stroke cannot crush the level.</summary>
    public const float MaxMass = 80f;

    /// <summary>
    /// Adds the segments between the first <paramref name="count"/> sample points to the centre-of-mass sum:
    /// each segment's midpoint, weighted by its length in steps of 1 / <paramref name="precision"/>, plus one.
    /// </summary>
    public static void AddSegments(IReadOnlyList<Vector2> points, float count, int precision, ref Vector2 sum, ref int terms)
    {
        for (int i = 0; i <= count - 2; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float d = Vector2.Distance(a, b) * precision;
            if (d < 0) continue;
            int weight = (int)MathF.Floor(d) + 1;
            sum += (a + b) / 2 * weight;
            terms += weight;
        }
    }

    /// <summary>The body's mass after the release: scaled when it grew with the stroke, the scale alone otherwise.</summary>
    public static float Scaled(float mass, float massScale, bool dynamicMass) => dynamicMass ? massScale * mass : massScale;

    public static float Capped(float mass) => mass > MaxMass ? MaxMass : mass;
}

using System.Numerics;

namespace Rendezvous.Engine.Geometry;

/// <summary>
/// One cross-section of a strip: the points on its two sides. A stroke's outline is a strip, a run of
/// sections from the first point to the newest; the collider cuts it into pieces between neighbouring
/// sections and the renderer fills the quads between them. Read as a closed polygon, a strip of m sections
/// runs down the minus side from the last section to the first, crosses over and runs up the plus side:
/// [Minus(m-1) .. Minus(0), Plus(0) .. Plus(m-1)].
/// </summary>
public readonly record struct StripSection(Vector2 Minus, Vector2 Plus)
{
    /// <summary>The section through <paramref name="point"/> whose plus side lies at <paramref name="offset"/> from it.</summary>
    public static StripSection Across(Vector2 point, Vector2 offset) => new(point - offset, point + offset);

    /// <summary>Point <paramref name="index"/> of the strip read as a closed polygon.</summary>
    public static Vector2 OutlinePoint(ReadOnlySpan<StripSection> strip, int index) =>
        index < strip.Length ? strip[strip.Length - 1 - index].Minus : strip[index - strip.Length].Plus;

    /// <summary>The strip as a closed polygon, twice as many points as sections.</summary>
    public static Vector2[] ToOutline(ReadOnlySpan<StripSection> strip)
    {
        var outline = new Vector2[2 * strip.Length];
        for (int i = 0; i < outline.Length; i++) outline[i] = OutlinePoint(strip, i);
        return outline;
    }

    /// <summary>
    /// The sections of a closed polygon of even length read as a strip (the inverse of <see cref="ToOutline"/>)
    /// into <paramref name="strip"/>, which holds half as many sections as the outline has points.
    /// </summary>
    public static void FromOutline(ReadOnlySpan<Vector2> outline, Span<StripSection> strip)
    {
        int m = outline.Length / 2;
        for (int j = 0; j < m; j++) strip[j] = new StripSection(outline[m - 1 - j], outline[m + j]);
    }
}

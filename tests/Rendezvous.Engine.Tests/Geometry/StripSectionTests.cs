/*
 * Checks that a strip of cross-sections turns into one polygon outline and back without loss, with
 * points also read singly by index.
 */
using System.Numerics;
using Rendezvous.Engine.Geometry;

namespace Rendezvous.Engine.Tests.Geometry;

public class StripSectionTests
{
    [Fact]
    public void A_strip_reads_as_a_polygon_down_its_minus_side_and_up_its_plus_side_and_back()
    {
        StripSection[] strip =
        [
            StripSection.Across(new Vector2(0, 0), new Vector2(0, -1)),
            StripSection.Across(new Vector2(1, 0), new Vector2(0, -1)),
            StripSection.Across(new Vector2(2, 0), new Vector2(0, -1)),
        ];

        var outline = StripSection.ToOutline(strip);

        // The minus side is the centre minus the offset, (x, 1), taken from the last section to
        // the first; then comes the plus side, (x, -1), forwards.
        Vector2[] expected = [new(2, 1), new(1, 1), new(0, 1), new(0, -1), new(1, -1), new(2, -1)];
        Assert.Equal(expected, outline);
        for (int i = 0; i < outline.Length; i++) Assert.Equal(expected[i], StripSection.OutlinePoint(strip, i));
        var back = new StripSection[3];
        StripSection.FromOutline(outline, back);
        Assert.Equal(strip, back);
    }
}

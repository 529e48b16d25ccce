/*
 * Checks the line's point storage and its two change counters. The version counter rises with
 * every real change, while shapeVersion stays put when points are added or moved and rises for
 * widths, colours, space or a smaller count. A reader of both can therefore tell a line that
 * merely grew from one that changed as a whole. Each test opens a HeadlessHost before making its
 * line.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Tests.Rendering;

public class LineRendererTests
{
    static LineRenderer MakeLine() => new GameObject("Stroke").AddComponent<LineRenderer>();

    [Fact]
    public void Growing_a_stroke_point_by_point_keeps_its_shape_version()
    {
        using var host = new HeadlessHost();
        var line = MakeLine();
        int shape = line.shapeVersion;
        int version = line.version;
        for (int i = 0; i < 5; i++)
        {
            // Growing adds a point at the origin and the next line moves it into place; the
            // version is only required to have risen after the pair.
            line.positionCount++;
            line.SetPosition(line.positionCount - 1, new Vector3(i, i * i, 0));
            Assert.True(line.version > version);
            version = line.version;
        }
        // Moving the existing last point from (4, 16) counts as a point change too, so the shape
        // version must hold.
        line.SetPosition(4, new Vector3(9, 9, 0));
        Assert.Equal(shape, line.shapeVersion);
        Assert.Equal(new Vector3(9, 9, 0), line.GetPosition(4));
        Assert.Equal(new Vector3(3, 9, 0), line.GetPosition(3));
    }

    /// <summary>
    /// Each value has to differ from the line's current one, since setting an equal value changes
    /// no counter. The text names the failing case in the assertion message.
    /// </summary>
    public static TheoryData<string, Action<LineRenderer>> ShapeChanges => new()
    {
        { "start width", l => l.startWidth = 0.3f },
        { "end width", l => l.endWidth = 0.3f },
        { "width multiplier", l => l.widthMultiplier = 2f },
        { "start colour", l => l.startColor = Color.red },
        { "end colour", l => l.endColor = Color.red },
        { "space", l => l.useWorldSpace = false },
        { "fewer points", l => l.positionCount = 1 },
    };

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void Changes_other_than_points_change_the_shape_version(string what, Action<LineRenderer> change)
    {
        using var host = new HeadlessHost();
        var line = MakeLine();
        // Three points make the "fewer points" case a real cut, to one. The counters are read
        // afterwards, because this line moves them as well.
        line.positionCount = 3;
        int shape = line.shapeVersion, version = line.version;
        change(line);
        Assert.True(line.shapeVersion > shape, what);
        Assert.True(line.version > version, what);
    }

    [Fact]
    public void Setting_a_value_it_already_has_changes_nothing()
    {
        using var host = new HeadlessHost();
        var line = MakeLine();
        line.positionCount = 2;
        line.SetPosition(1, Vector3.One);
        int version = line.version;
        line.SetPosition(1, Vector3.One);
        line.startWidth = line.startWidth;
        line.positionCount = 2;
        Assert.Equal(version, line.version);
    }

    [Fact]
    public void SetPositions_fills_the_points_the_line_has_and_new_points_start_at_the_origin()
    {
        using var host = new HeadlessHost();
        var line = MakeLine();
        line.positionCount = 2;
        // Three values are offered to a line of two points; the third is dropped and the count
        // stays. The point added below must then be zero, not the dropped value.
        line.SetPositions(new[] { Vector3.One, 2 * Vector3.One, 3 * Vector3.One });
        Assert.Equal(2, line.positionCount);
        Assert.Equal(2 * Vector3.One, line.GetPosition(1));
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        var copy = new Vector3[5];
        // The array may be longer than the line; the result is the number of points, not the
        // array's length.
        Assert.Equal(3, line.GetPositions(copy));
        // With three points the last index is 2, so an index equal to the count is already out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
    }

    [Fact]
    public void A_clone_copies_the_points_and_gets_its_own_material_and_no_backend_geometry()
    {
        using var host = new HeadlessHost();
        var line = MakeLine();
        line.positionCount = 2;
        line.SetPosition(1, Vector3.One);
        line.material.color = Color.blue;
        // Any object will do here: the test only asks whether the clone carries the reference
        // over.
        line.BackendCache = new object();

        var clone = EngineObject.Instantiate(line.gameObject, Vector3.Zero, Quaternion.Identity).GetComponent<LineRenderer>()!;
        Assert.Null(clone.BackendCache);
        clone.SetPosition(1, Vector3.Zero);
        clone.material.color = Color.red;
        Assert.Equal(Vector3.One, line.GetPosition(1));
        Assert.Equal(Color.blue, line.material.color);
        Assert.Equal(Color.red, clone.materialColor);
    }
}

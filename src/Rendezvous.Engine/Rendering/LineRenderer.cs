using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>
/// A polyline with round joins and caps, width and colour running from start to end. A stroke that only
/// grows (points appended or the last point moved) keeps its <see cref="shapeVersion"/>, so the backend
/// extends the geometry it built instead of building it again.
/// </summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> points = new();
    bool worldSpace = true;
    float widthStart = 1f, widthEnd = 1f, widthScale = 1f;
    Color colorStart = Color.white, colorEnd = Color.white;

    /// <summary>Bumped by every change.</summary>
    public int version { get; private set; }

    /// <summary>Bumped by changes other than setting points: widths, colours, space, fewer points.</summary>
    public int shapeVersion { get; private set; }

    public int positionCount
    {
        get => points.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have a negative number of points");
            if (value == points.Count) return;
            if (value < points.Count)
            {
                points.RemoveRange(value, points.Count - value);
                shapeVersion++;
            }
            else
            {
                // New points start at the origin, until they are set.
                while (points.Count < value) points.Add(Vector3.Zero);
            }
            version++;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)points.Count) throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {points.Count}");
        if (points[index] == position) return;
        points[index] = position;
        version++;
    }

    public Vector3 GetPosition(int index) => points[index];

    /// <summary>Sets the first points, as many as the line has (<see cref="positionCount"/> stays).</summary>
    public void SetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, points.Count);
        for (int i = 0; i < n; i++) points[i] = positions[i];
        version++;
    }

    /// <summary>Copies the points into the array; returns how many were copied.</summary>
    public int GetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, points.Count);
        for (int i = 0; i < n; i++) positions[i] = points[i];
        return n;
    }

    /// <summary>The points as they stand, for the backend.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Points are world positions; otherwise they are local to the object's transform.</summary>
    public bool useWorldSpace { get => worldSpace; set => Change(ref worldSpace, value); }

    public float startWidth { get => widthStart; set => Change(ref widthStart, value); }

    public float endWidth { get => widthEnd; set => Change(ref widthEnd, value); }

    /// <summary>Scales both widths.</summary>
    public float widthMultiplier { get => widthScale; set => Change(ref widthScale, value); }

    public Color startColor { get => colorStart; set => Change(ref colorStart, value); }

    public Color endColor { get => colorEnd; set => Change(ref colorEnd, value); }

    void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        version++;
        shapeVersion++;
    }

    /// <summary>Width and colour are the same all along, so appending points leaves the earlier geometry as it was.</summary>
    public bool IsUniform => widthStart == widthEnd && colorStart == colorEnd;
}

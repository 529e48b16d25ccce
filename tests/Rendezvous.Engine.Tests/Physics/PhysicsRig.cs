using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Geometry;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

/// <summary>A headless host with helpers that build bodies the way scene code does.</summary>
internal sealed class PhysicsRig : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public static Rigidbody2D Ball(Vector2 at, float radius = 0.25f, RigidbodyType2D type = RigidbodyType2D.Dynamic, string name = "ball")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    /// <summary>A box collider with no body of its own: a static obstacle.</summary>
    public static BoxCollider2D Box(Vector2 at, Vector2 size, string name = "box")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    /// <summary>A width like a drawn stroke's.</summary>
    public const float StrokeWidth = 0.1f;

    /// <summary>A stroke's strip around sample points: a section across each point but the last, square to its segment.</summary>
    public static StripSection[] Strip(IReadOnlyList<Vector2> samples, float width = StrokeWidth)
    {
        var strip = new StripSection[samples.Count - 1];
        for (int i = 0; i < strip.Length; i++)
        {
            var d = samples[i] - samples[i + 1];
            float angle = MathF.Atan2(d.Y, d.X) + MathF.PI / 2;
            strip[i] = StripSection.Across(samples[i], new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (width / 2));
        }
        return strip;
    }

    /// <summary>The stroke's strip read as a closed polygon, as a collider is given it point by point.</summary>
    public static Vector2[] StrokeOutline(IReadOnlyList<Vector2> samples, float width = StrokeWidth) =>
        StripSection.ToOutline(Strip(samples, width));

    public static List<Vector2> Line(Vector2 from, Vector2 step, int count)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < count; i++) list.Add(from + step * i);
        return list;
    }

    public static PolygonCollider2D Stroke(IReadOnlyList<Vector2> samples, RigidbodyType2D type, string name = "stroke")
    {
        var go = new GameObject(name);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = StrokeOutline(samples);
        return poly;
    }

    public void Steps(int n) => Host.RunFrames(n);

    public void Dispose() => Host.Dispose();
}

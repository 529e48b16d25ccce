using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The stroke under the finger: its sample points, its outline, and the stroke object that carries its line,
/// body and collider. It begins on a new stroke object, gains points while the finger moves, and at the
/// release becomes a free body. One stroke is reused for every stroke of the level, so its lists are the same
/// objects throughout (the newest stroke's points are what <see cref="DestroyPath"/> holds). Each stroke is
/// begun with its settings, which hold until the next one begins.
/// </summary>
public sealed class Stroke
{
    StrokeSettings settings;

    /// <summary>The sample points, relative to the stroke object; at the release the release point follows them.</summary>
    public List<Vector2> Points { get; } = new();

    /// <summary>The same points as <see cref="Points"/>, for the spacing test.</summary>
    public List<Vector2> VisiblePoints { get; } = new();

    public StrokeOutline Outline { get; } = new();

    /// <summary>The current (most recently created) stroke object; it stays after its release until the next begins.</summary>
    public GameObject? Object { get; private set; }

    /// <summary>The current stroke's line; before the first stroke, the stroke template's own.</summary>
    public LineRenderer? Line { get; private set; }

    public Rigidbody2D? Body { get; private set; }

    public PolygonCollider2D? Polygon { get; private set; }

    public EdgeCollider2D? Edge { get; private set; }

    /// <summary>Index of the newest point of the line; 0 at the start of a stroke and after its release.</summary>
    public int Newest { get; private set; }

    /// <summary>The newest cross-section angle of the outline, in radians.</summary>
    public float ColliderAngle;

    /// <summary>Sum of the weighted segment midpoints; after the release, their average.</summary>
    public Vector2 CenterOfMass;

    public int CenterOfMassCount;

    /// <summary>Finished once: a win or loss finishes the stroke under the finger, and the finger's release comes too.</summary>
    public bool Finished { get; private set; }

    /// <summary>The line shown before the first stroke: the template's, which every stroke object inherits.</summary>
    public void ShowTemplate(LineRenderer templateLine) => Line = templateLine;

    /// <summary>
    /// Makes the stroke object, named <paramref name="name"/>, from <paramref name="template"/> and starts the
    /// stroke, drawn with <paramref name="with"/>, at the pointer body's position <paramref name="pointer"/>.
    /// </summary>
    public void Begin(GameObject template, Vector3 pointer, string name, in StrokeSettings with)
    {
        settings = with;
        var stroke = EngineObject.Instantiate(template, pointer, Quaternion.Identity);
        stroke.name = name;
        Object = stroke;

        var line = Line = Require<LineRenderer>(stroke);
        var body = Body = Require<Rigidbody2D>(stroke);
        // Held still while drawn: nothing pushes a stroke that is not finished.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = settings.gravityScale;
        // At the origin the stroke's local points are world points.
        stroke.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        body.centerOfMass = Vector2.Zero;
        line.startWidth = settings.widthEnd;
        line.endWidth = settings.widthEnd;

        Points.Clear();
        VisiblePoints.Clear();
        Outline.Restart();
        Newest = 0;

        line.positionCount = 1;
        line.SetPosition(0, AtLevelDepth(pointer));
        var local = Local(pointer);
        Points.Add(local);
        VisiblePoints.Add(local);

        if (settings.colliderType == ColliderTypeChoices.Edge_Collider)
        {
            EngineObject.Destroy(stroke.GetComponent<PolygonCollider2D>());
            Edge = stroke.GetComponent<EdgeCollider2D>();
        }
        else
        {
            EngineObject.Destroy(stroke.GetComponent<EdgeCollider2D>());
            Polygon = Require<PolygonCollider2D>(stroke);
            Polygon.SetStrip(Outline.AsSpan());
        }
        Finished = false;
        CenterOfMassCount = 0;
        CenterOfMass = Vector2.Zero;
    }

    /// <summary>Adds the pointer body's position as the newest point once it is farther than the spacing from the last one.</summary>
    public void AddPoint(Vector3 pointer)
    {
        if (Vector2.Distance(new Vector2(pointer.X, pointer.Y), VisiblePoints[Newest]) <= settings.verticesDistance) return;

        if (settings.colliderType == ColliderTypeChoices.Polygon_Collider) Require(Polygon).offset = Vector2.Zero;
        Newest++;
        var line = Require(Line);
        line.positionCount = Newest + 1;
        line.SetPosition(Newest, AtLevelDepth(pointer));
        var local = Local(pointer);
        VisiblePoints.Add(local);
        Points.Add(local);
        RebuildCollider();
    }

    /// <summary>The live collider: the growing end is cut straight across the newest point.</summary>
    void RebuildCollider()
    {
        if (settings.colliderType == ColliderTypeChoices.Polygon_Collider)
        {
            var polygon = Require(Polygon);
            Points.Add(Points[^1]);
            Outline.Build(Points, settings.widthStart, settings.widthEnd, ref ColliderAngle, keepLastAngle: false);
            Points.RemoveAt(Points.Count - 1);
            SetLiveOutline(polygon);
            polygon.sharedMaterial = settings.material;
        }
        else
        {
            var edge = Require(Edge);
            if (Points.Count > 2) edge.points = Points.ToArray();
            edge.sharedMaterial = settings.material;
        }
    }

    /// <summary>
    /// Per new point of an even stroke only the last two cross-sections change, and the collider already holds
    /// the rest, so only those two are handed over: nothing else is read or compared. A new stroke, or a
    /// tapered one whose every cross-section moves, is set whole.
    /// </summary>
    void SetLiveOutline(PolygonCollider2D polygon)
    {
        int first = Outline.FirstBuiltSection;
        var strip = Outline.AsSpan();
        if (first == 0 || strip.Length - first > 2) polygon.SetStrip(strip);
        else polygon.SetStripSections(first, strip[first..]);
    }

    /// <summary>
    /// Finishes the stroke at the pointer body's position <paramref name="release"/> (none when the pointer
    /// body is gone): final outline, mass, centre of mass, layer "Drawing", and a body that falls. Returns
    /// whether the stroke is to be kept; a stroke that is not still has its object, for the caller to discard.
    /// </summary>
    public bool Finish(Vector3? release)
    {
        Finished = true;
        var stroke = Alive(Object) ? Object : null;

        if (stroke is not null && release is { } r) Points.Add(Local(r));
        if (settings.colliderType == ColliderTypeChoices.Polygon_Collider)
        {
            Outline.Clear();
            // The release point only squares off the last sample; it never enters the outline.
            Outline.Build(Points, settings.widthStart, settings.widthEnd, ref ColliderAngle, keepLastAngle: true);
            if (stroke is not null)
            {
                var polygon = Require(Polygon);
                polygon.SetStrip(Outline.AsSpan());
                // Still kinematic: the library re-sums a dynamic body's mass for every piece it loses.
                polygon.DropCoveredPieces();
                polygon.sharedMaterial = settings.material;
                polygon.isTrigger = false;
            }
        }

        AddToCenterOfMass(Points.Count - 1);
        if (stroke is null) return false;

        var line = Require(Line);
        if (Alive(line))
        {
            stroke.layer = GameLayers.Drawing;
            line.positionCount = Points.Count - 1;
        }

        bool keep = Points.Count > 2 && !(settings.widthStart == 0 && settings.widthEnd == 0);
        for (int i = 0; i <= Points.Count - 2; i++) line.SetPosition(i, new Vector3(Points[i].X, Points[i].Y, 0));
        var body = Require(Body);
        body.mass = StrokeMass.Scaled(body.mass, settings.massScale, settings.dynamicMass);
        CenterOfMass /= CenterOfMassCount;
        if (keep) body.centerOfMass = CenterOfMass;
        body.mass = StrokeMass.Capped(body.mass);
        body.bodyType = RigidbodyType2D.Dynamic;
        Newest = 0;
        return keep;
    }

    /// <summary>Adds the segments between the first <paramref name="count"/> points to the centre of mass and, with a growing mass, one unit a point.</summary>
    public void AddToCenterOfMass(float count)
    {
        StrokeMass.AddSegments(Points, count, settings.massCenterPrecision, ref CenterOfMass, ref CenterOfMassCount);
        if (Alive(Object) && settings.dynamicMass && Points.Count > 2 && Body is not null) Body.mass += count;
    }

    /// <summary>A world point relative to the stroke object, in 2D.</summary>
    Vector2 Local(Vector3 world)
    {
        var origin = Require(Object).transform.position;
        return new Vector2(world.X - origin.X, world.Y - origin.Y);
    }

    /// <summary>A point moved to depth 0, where the level is drawn.</summary>
    static Vector3 AtLevelDepth(Vector3 p) => p - new Vector3(0, 0, Require(Camera.main).transform.position.Z);

    static bool Alive(EngineObject? o) => EngineObject.Alive(o);

    static T Require<T>(GameObject stroke) where T : Component =>
        stroke.GetComponent<T>() ?? throw new InvalidOperationException($"the stroke template has no {typeof(T).Name}");

    static T Require<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException($"the stroke has no {typeof(T).Name} yet");
}

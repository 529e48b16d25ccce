using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Area, first moment and polar moment (about the body origin) of shapes at unit density. Bodies sum these
/// over their colliders to place the centre of mass and to scale inertia to the body's mass.
/// </summary>
internal readonly struct MassSums
{
    public readonly float area;
    public readonly Vector2 moment;
    public readonly float inertia;

    public MassSums(float area, Vector2 moment, float inertia)
    {
        this.area = area;
        this.moment = moment;
        this.inertia = inertia;
    }

    /// <summary>The centre of the summed area; the origin while there is none.</summary>
    public Vector2 Centroid => area > 1e-9f ? moment / area : Vector2.Zero;

    public static MassSums operator +(MassSums a, MassSums b) =>
        new(a.area + b.area, a.moment + b.moment, a.inertia + b.inertia);

    public static MassSums Circle(Vector2 center, float radius)
    {
        float area = MathF.PI * radius * radius;
        return new MassSums(area, area * center, area * (0.5f * radius * radius + center.LengthSquared()));
    }

    /// <summary>A polygon piece, from the mass data the library works out for it at unit density.</summary>
    public static MassSums Polygon(PolygonShape shape)
    {
        var d = shape.MassData;
        return new MassSums(d.Area, d.Area * Planar.ToNumerics(d.Centroid), d.Inertia);
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// The polygon fixtures of one world whose pieces went away, kept for new pieces. A new fixture copies the
/// shape it is made from and takes its own broad-phase slot and lists, about 700 B a stroke piece; a piece
/// that takes a kept fixture refills that fixture's shape in place instead. The library lets a fixture
/// taken off a body be added to a body again: removing it ends its contacts and proxies, adding it makes new
/// ones. A fixture comes out as a new one would: not a sensor, on the default filter, with no user data,
/// so the collider setting it up takes the same steps either way.
/// </summary>
internal sealed class PolygonFixturePool
{
    readonly Stack<Fixture> spare = new();

    /// <summary>The shape new fixtures are made from (density 1: see <see cref="ConvexPolygon.Refill"/>).</summary>
    readonly PolygonShape template = new(1f);

    /// <summary>A fixture on no body with the cleaned points as its shape.</summary>
    public Fixture Take(ReadOnlySpan<Vector2> cleaned)
    {
        if (!spare.TryPop(out var f))
        {
            ConvexPolygon.Refill(template, cleaned);
            return new Fixture(template);
        }
        ConvexPolygon.Refill((PolygonShape)f.Shape, cleaned);
        return f;
    }

    /// <summary>Keeps a fixture just taken off its body, when it is a polygon one.</summary>
    public void Return(Fixture f)
    {
        if (f.Body is not null || f.Shape is not PolygonShape shape) return;
        // Room for the most points a piece can have, so that the next piece refills the lists in place.
        shape.Vertices.Capacity = ConvexPolygon.MaxVertices;
        shape.Normals.Capacity = ConvexPolygon.MaxVertices;
        f.Tag = null;
        f.IsSensor = false;
        // Set through the properties, the filter would be applied to the body the fixture no longer has.
        AetherInternals.CollisionCategories(f) = Category.Cat1;
        AetherInternals.CollidesWith(f) = Category.All;
        spare.Push(f);
    }

    /// <summary>Fixtures kept (for tests).</summary>
    public int Count => spare.Count;
}

using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Rendezvous.Engine.Physics;

/// <summary>What the library keeps to itself and the wrapper needs; version 2.2.0 is the one referenced.</summary>
internal static class AetherInternals
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sleepTime")]
    public static extern ref float SleepTime(Body body);

    /// <summary>Set, the next step begins by pairing fixtures whose boxes moved or appeared.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_worldHasNewFixture")]
    public static extern ref bool HasNewFixture(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionCategories")]
    public static extern ref Category CollisionCategories(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collidesWith")]
    public static extern ref Category CollidesWith(Fixture fixture);

    /// <summary>The list behind a body's fixtures, which the body walks and searches.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    public static extern ref List<Fixture> Fixtures(FixtureCollection fixtures);

    /// <summary>How many nodes the tree has room for; it doubles when its free list runs out.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_nodeCapacity")]
    public static extern ref int NodeCapacity(DynamicTree<FixtureProxy> tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_nodeCapacity")]
    public static extern ref int NodeCapacity(DynamicTree<int> tree);

    /// <summary>The tree's first free node, -1 when none is left.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_freeList")]
    public static extern ref int FreeList(DynamicTree<FixtureProxy> tree);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    public static extern void FindNewContacts(ContactManager contacts);
}

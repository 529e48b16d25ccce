using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// A pyramid of 1 x 1 boxes (friction 0.6) on a wide ground, the physics engines' usual stress case: a base of
/// <c>rows</c> boxes, one fewer on each row above, each row resting on the one below. Built either through our
/// layer (scene objects with a rigid body and a box collider) or straight into a plain library world.
/// </summary>
internal static class Pyramid
{
    public const float Friction = 0.6f;

    public static int Boxes(int rows) => rows * (rows + 1) / 2;

    /// <summary>The centres of the boxes, bottom row first, left to right.</summary>
    public static IEnumerable<Vector2> Centres(int rows)
    {
        for (int row = 0; row < rows; row++)
            for (int i = 0; i < rows - row; i++)
                yield return new Vector2(-0.5f * (rows - row - 1) + i * 1.0f, 0.5f + row * 1.0f);
    }

    /// <summary>The pyramid as scene objects in the current runtime.</summary>
    public static void BuildOurs(int rows)
    {
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        var material = new PhysicsMaterial2D { friction = Friction };
        var floor = ground.AddComponent<BoxCollider2D>();
        floor.size = new Vector2(rows * 2f + 20f, 1f);
        floor.sharedMaterial = material;
        int n = 0;
        foreach (var c in Centres(rows))
        {
            var go = new GameObject("box" + n++);
            go.transform.position = new Vector3(c, 0);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>().sharedMaterial = material;
        }
    }

    /// <summary>The same pyramid in a plain library world with its own broad phase.</summary>
    public static World BuildPlain(int rows)
    {
        var world = new World(new AetherVector2(0, -9.81f));
        var ground = world.CreateBody(new AetherVector2(0, -0.5f), 0, BodyType.Static);
        ground.CreateRectangle(rows * 2f + 20f, 1f, 1f, AetherVector2.Zero).Friction = Friction;
        foreach (var c in Centres(rows))
        {
            var body = world.CreateBody(new AetherVector2(c.X, c.Y), 0, BodyType.Dynamic);
            body.CreateRectangle(1f, 1f, 1f, AetherVector2.Zero).Friction = Friction;
        }
        return world;
    }
}

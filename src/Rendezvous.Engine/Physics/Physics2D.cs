using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>The physics settings and queries of the current runtime, in the words game code uses.</summary>
public static class Physics2D
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>World gravity; (0, -9.81) by default.</summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>
    /// The sizes the world's collision work is tuned to (<see cref="PhysicsSettings.Default"/> unless the game
    /// sets them from its stroke width); a change holds for boxes and pieces made from then on.
    /// </summary>
    public static PhysicsSettings settings
    {
        get => World.PhysicsSettings;
        set => World.PhysicsSettings = value;
    }

    /// <summary>Switches collisions between two layers off (or back on) for every collider on them.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The point probe: the collider (solid or trigger) containing the world point on the masked layers, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPoint(point, layerMask);

    /// <summary>
    /// Whether any simulated dynamic body moves faster than <paramref name="speed"/> (world units per second) or
    /// turns faster than <paramref name="degreesPerSecond"/>; a sleeping body does neither.
    /// </summary>
    public static bool AnyBodyMoving(float speed, float degreesPerSecond)
    {
        var bodies = World.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.bodyType != RigidbodyType2D.Dynamic || !body.simulated || !body.IsAwake()) continue;
            if (body.velocity.LengthSquared() > speed * speed || MathF.Abs(body.angularVelocity) > degreesPerSecond) return true;
        }
        return false;
    }
}

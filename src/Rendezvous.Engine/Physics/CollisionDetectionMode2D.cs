namespace Rendezvous.Engine.Physics;

/// <summary>How a dynamic body is kept from passing through thin colliders at speed.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found at the end of each step only.</summary>
    Discrete = 0,

    /// <summary>The body's sweep over the step is tested against every other body, including moving ones.</summary>
    Continuous = 1,
}

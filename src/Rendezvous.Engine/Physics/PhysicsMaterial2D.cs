namespace Rendezvous.Engine.Physics;

/// <summary>
/// Surface properties shared by colliders. A collider reads the values when the material is assigned and
/// when it rebuilds its shape; assign the material again after changing it.
/// </summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>Coulomb friction; two surfaces combine as the square root of the product.</summary>
    public float friction = 0.4f;

    /// <summary>Restitution 0..1; two surfaces combine as the larger of the two.</summary>
    public float bounciness;

    public string name = "";

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(string name) { this.name = name; }
}

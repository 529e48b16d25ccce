using Rendezvous.Engine.Physics;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// What a stroke is drawn with, as the drawing controller's fields stand when it begins: its widths, the
/// spacing of its points, its collider and material, and how its body's mass and gravity come out.
/// </summary>
public readonly record struct StrokeSettings(
    float widthStart,
    float widthEnd,
    float verticesDistance,
    ColliderTypeChoices colliderType,
    PhysicsMaterial2D? material,
    int massCenterPrecision,
    bool dynamicMass,
    float massScale,
    float gravityScale);

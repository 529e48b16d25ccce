namespace Rendezvous.Game.Drawing;

/// <summary>Which collider a stroke gets: a closed outline of its width, or a bare line through its points.</summary>
public enum ColliderTypeChoices
{
    Polygon_Collider = 0,
    Edge_Collider = 1,
}

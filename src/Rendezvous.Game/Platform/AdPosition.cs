namespace Rendezvous.Game.Platform;

/// <summary>Where an ad network lays a banner on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

namespace Rendezvous.Engine.UI.Layout;

/// <summary>Where text sits in its rectangle, or where a layout group puts its cells.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

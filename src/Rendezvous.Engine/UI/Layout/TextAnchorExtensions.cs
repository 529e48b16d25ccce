using System.Numerics;

namespace Rendezvous.Engine.UI.Layout;

public static class TextAnchorExtensions
{
    /// <summary>The anchor as fractions of the rectangle: x from the left, y from the bottom.</summary>
    public static Vector2 ToFraction(this TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2((i % 3) / 2f, 1f - (i / 3) / 2f);
    }
}

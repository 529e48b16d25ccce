using System.Numerics;

namespace Rendezvous.Engine.UI.Layout;

/// <summary>
/// Where one element ended up after layout: its size and pivot in its own units, and the mapping from its
/// local space (origin at the pivot) to screen pixels (origin lower-left).
/// </summary>
internal readonly struct RectFrame(Vector2 size, Vector2 pivot, Vector2 offset, Vector2 scale)
{
    public readonly Vector2 size = size;
    public readonly Vector2 pivot = pivot;
    /// <summary>The screen point of the local origin.</summary>
    public readonly Vector2 offset = offset;
    /// <summary>Screen pixels per local unit on each axis.</summary>
    public readonly Vector2 scale = scale;

    public Rect LocalRect => new(-pivot * size, size);

    public Vector2 ToScreen(Vector2 local) => offset + scale * local;

    public Vector2 ToLocal(Vector2 screen) => new(
        scale.X == 0 ? 0 : (screen.X - offset.X) / scale.X,
        scale.Y == 0 ? 0 : (screen.Y - offset.Y) / scale.Y);

    public Rect ScreenRect
    {
        get
        {
            var local = LocalRect;
            var a = ToScreen(local.min);
            var b = ToScreen(local.max);
            return Rect.MinMaxRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        }
    }
}

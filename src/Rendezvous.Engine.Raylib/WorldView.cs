using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Raylib;

/// <summary>Maps world points seen by an orthographic camera onto a drawing rectangle (y down, raylib's way).</summary>
internal readonly struct WorldView
{
    readonly float scale, offsetX, offsetY;

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => scale;

    public WorldView(Camera camera, float left, float top, float width, float height)
    {
        scale = height / (2f * camera.orthographicSize);
        var c = camera.transform.position;
        offsetX = left + width / 2f - c.X * scale;
        offsetY = top + height / 2f + c.Y * scale;
    }

    public Vector2 ToPixels(Vector2 world) => new(offsetX + world.X * scale, offsetY - world.Y * scale);
}

using System.Numerics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Core;

/// <summary>
/// An orthographic camera. Viewport coordinates run 0..1 from the lower-left corner; screen coordinates are
/// pixels of the screen (or of the target texture while one is set), origin lower-left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.2f, 0.3f, 0.45f, 1f);

    /// <summary>Draw order among cameras: lower first.</summary>
    public float depth;

    /// <summary>While set, the camera renders into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>
    /// While set, this camera draws what that camera sees instead of its own world: a camera of another runtime,
    /// such as a replay's, shown in this one's place on the screen or in its target.
    /// </summary>
    public Camera? showing;

    public static Camera? main => Runtime.Current.FindMainCamera();

    public int pixelWidth => targetTexture?.width ?? Runtime.ScreenWidth;

    public int pixelHeight => targetTexture?.height ?? Runtime.ScreenHeight;

    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    /// <summary>The enabled renderers of the camera's world in the order the backend draws them: by
    /// <see cref="Renderer.sortingOrder"/>, then farther z first, then in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> RenderersInDrawOrder() => Runtime.GetSystem<RenderList>().InDrawOrder();

    /// <summary>Half the visible width in world units.</summary>
    internal float HalfWidth => orthographicSize * aspect;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        return new Vector3(
            (world.X - c.X) / (2f * HalfWidth) + 0.5f,
            (world.Y - c.Y) / (2f * orthographicSize) + 0.5f,
            world.Z - c.Z);
    }

    /// <summary>A viewport point to the world; z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        return new Vector3(
            c.X + (viewport.X - 0.5f) * 2f * HalfWidth,
            c.Y + (viewport.Y - 0.5f) * 2f * orthographicSize,
            c.Z + viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>A screen point at depth d gives the world point at the camera's depth plus d.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Render once now, into the target texture when one is set.</summary>
    public void Render() => Runtime.Renderer.RenderCamera(this);
}

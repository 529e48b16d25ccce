using System.Numerics;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// The part of the window the game draws into: the largest centred rectangle of the game's aspect, bars on the
/// other sides. Position and size are in the window's pixels, the framebuffer's own (raylib's render size), so
/// the game is drawn at the screen's real density. <see cref="renderScale"/> is how many of those pixels one
/// window unit holds: the unit raylib reports the pointer, the window's size and the monitor's size in (a
/// point on a macOS Retina screen, two pixels; one pixel on Windows and X11).
/// </summary>
public readonly struct DrawArea
{
    public readonly float x, y, width, height;
    public readonly float renderScale;

    public DrawArea(float x, float y, float width, float height, float renderScale)
    {
        this.x = x; this.y = y; this.width = width; this.height = height; this.renderScale = renderScale;
    }

    /// <summary>The letterboxed area of a window of the given size in pixels, for a width:height aspect.</summary>
    public static DrawArea Fit(float windowWidth, float windowHeight, float aspect, float renderScale)
    {
        float w = windowWidth, h = windowWidth / aspect;
        if (h > windowHeight)
        {
            h = windowHeight;
            w = windowHeight * aspect;
        }
        w = MathF.Floor(w);
        h = MathF.Floor(h);
        return new DrawArea(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h, renderScale);
    }

    /// <summary>
    /// The area of a window raylib measures as <paramref name="screenWidth"/> window units and
    /// <paramref name="renderWidth"/> by <paramref name="renderHeight"/> pixels: the scale is measured, not assumed.
    /// </summary>
    internal static DrawArea OfWindow(int screenWidth, int renderWidth, int renderHeight, float aspect) =>
        Fit(renderWidth, renderHeight, aspect, screenWidth > 0 && renderWidth > 0 ? (float)renderWidth / screenWidth : 1f);

    public int renderWidth => Math.Max(1, (int)width);
    public int renderHeight => Math.Max(1, (int)height);

    /// <summary>A window point (window units, origin top-left) as the engine's screen point: render pixels, origin lower-left of the area.</summary>
    public Vector2 ToScreen(Vector2 window) =>
        new(window.X * renderScale - x, y + height - window.Y * renderScale);
}

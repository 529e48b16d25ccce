using System.Numerics;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// The part of the window the game draws into: the largest centred rectangle of the game's aspect,
/// bars on the other sides. Position and size are in window coordinates (what raylib draws and reports
/// the mouse in); <see cref="renderScale"/> turns them into render pixels on high-DPI screens.
/// </summary>
public readonly struct DrawArea
{
    public readonly float x, y, width, height;
    public readonly float renderScale;

    public DrawArea(float x, float y, float width, float height, float renderScale)
    {
        this.x = x; this.y = y; this.width = width; this.height = height; this.renderScale = renderScale;
    }

    /// <summary>The letterboxed area of a window for a width:height aspect.</summary>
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

    public int renderWidth => Math.Max(1, (int)MathF.Round(width * renderScale));
    public int renderHeight => Math.Max(1, (int)MathF.Round(height * renderScale));

    /// <summary>A window point (origin top-left) as the engine's screen point: render pixels, origin lower-left of the area.</summary>
    public Vector2 ToScreen(Vector2 window) =>
        new((window.X - x) * renderScale, (y + height - window.Y) * renderScale);
}

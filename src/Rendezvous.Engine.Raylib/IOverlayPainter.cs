using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Something the window draws in screen space after the world (the UI's canvases). Add it to
/// <see cref="RaylibRenderer.OverlayPainters"/>. While it paints, raylib's drawing calls take render pixels of
/// the draw area, origin at the area's top-left corner, y down; scissor rectangles stay in window
/// pixels (see <see cref="RaylibRenderer.Area"/>).
/// </summary>
public interface IOverlayPainter
{
    /// <summary>Draws the runtime's overlay on top of its world; the size is the draw area's size in render pixels.</summary>
    void Paint(Runtime runtime, int renderWidth, int renderHeight);
}

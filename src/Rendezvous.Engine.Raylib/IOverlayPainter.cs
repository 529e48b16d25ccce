namespace Rendezvous.Engine.Raylib;

/// <summary>Something the window draws in screen space after the world (the UI canvas).</summary>
public interface IOverlayPainter
{
    /// <summary>Draws on top of the world; the size is the render size in pixels.</summary>
    void Paint(int renderWidth, int renderHeight);
}

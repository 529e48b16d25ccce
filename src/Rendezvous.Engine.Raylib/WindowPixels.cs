using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Drawing into the window in the framebuffer's own pixels. On a high-density screen raylib 5.5 keeps a scale of
/// its own for window drawing: on Windows and X11 the content scale found at start, which it keeps when the
/// window is later resized (its screen size is then in pixels too, so everything would be drawn twice too large),
/// and it multiplies scissor boxes by the content scale once more. The backend therefore sets the window's
/// transform itself, at the start of a frame and after each off-screen picture, and cuts scissor boxes in pixels.
/// </summary>
internal static class WindowPixels
{
    /// <summary>From here on the window is drawn in its pixels, origin top-left, y down.</summary>
    public static void Use()
    {
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // The depth range raylib's own window setup uses; strokes keep their depths in it.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Keeps what follows to a box in window pixels from the top-left, until raylib's EndScissorMode.</summary>
    public static void BeginScissor(int left, int top, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // OpenGL counts scissor rows from the bottom.
        Rlgl.Scissor(left, RL.GetRenderHeight() - (top + height), Math.Max(0, width), Math.Max(0, height));
    }
}

using Rendezvous.Engine.Hosting;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>An overlay that fills a 50-pixel square at its origin and remembers the size it was given.</summary>
public sealed class CornerPainter : IOverlayPainter
{
    public (int, int) size;

    public void Paint(Runtime runtime, int renderWidth, int renderHeight)
    {
        size = (renderWidth, renderHeight);
        RL.DrawRectangle(0, 0, 50, 50, Raylib_cs.Color.Red);
    }
}

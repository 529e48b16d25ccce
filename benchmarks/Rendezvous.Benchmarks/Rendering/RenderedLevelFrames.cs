using BenchmarkDotNet.Attributes;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Raylib.UI;

namespace Rendezvous.Benchmarks.Rendering;

/// <summary>
/// The phases of <see cref="LevelFrames"/> with every frame drawn as the game draws it: the real renderer and
/// the UI painter, into a hidden window (run under xvfb-run on a machine without a display).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class RenderedLevelFrames : LevelFrames
{
    RaylibRenderer? renderer;

    protected override RaylibRenderer? Renderer => renderer;

    [GlobalSetup]
    public void OpenWindow()
    {
        RaylibWindow.Open(hidden: true);
        // Frames as fast as they are made, not held to the display's rate.
        Raylib_cs.Raylib.SetTargetFPS(0);
        renderer = new RaylibRenderer();
        renderer.OverlayPainters.Add(new RaylibUiPainter(renderer.Textures));
    }

    [GlobalCleanup]
    public void CloseWindow()
    {
        renderer?.Dispose();
        RaylibWindow.Close();
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Benchmarks.Drawing;

/// <summary>
/// One whole frame while a stroke is drawn (physics step, sampling, outline, collider update), with the
/// stroke already 50 or 2,000 points long. Drawing should feel the same however long the stroke is, so
/// the long stroke's frame should cost no more than twice the short one's. Two finger paths: round and
/// round one ring (the stroke crosses itself at every lap, so many pieces pile up under the finger) and
/// a serpentine filling the screen once (long straight runs, nothing crossed).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16)]
public class StrokeFrameBenchmark
{
    const string SceneName = "StrokeFrameBenchmark";

    /// <summary>Finger travel per frame: more than the sampling distance, so every frame adds a point.</summary>
    const float Step = 0.15f;

    [Params(50, 2000)]
    public int Points;

    [Params("Ring", "Serpentine")]
    public string Path = "Ring";

    HeadlessHost? host;
    float travelled;

    [IterationSetup]
    public void DrawStroke()
    {
        Debug.EchoToStandardError = false;
        host = new HeadlessHost();
        SceneManager.Register(SceneName, Build);
        host.LoadScene(SceneName);
        host.Frame();
        travelled = 0;
        host.Press(host.WorldToScreen(Finger(0)));
        host.Frame();
        // The game controller raises the flag at an accepted press; there is none here.
        DrawingManager.Instance!.StartDraw = true;
        while (DrawingManager.Instance.newVerticies.Count < Points) DrawingFrame();
    }

    [IterationCleanup]
    public void Close() => host?.Dispose();

    [Benchmark]
    public void DrawingFrame()
    {
        travelled += Step;
        host!.MoveTo(host.WorldToScreen(Finger(travelled)));
        host.Frame();
    }

    Vector2 Finger(float distance) => Path == "Serpentine" ? Serpentine(distance) : Ring(distance);

    /// <summary>Round and round a circle: a stroke may cross itself, and stays on the screen however long.</summary>
    static Vector2 Ring(float distance)
    {
        const float radius = 2f;
        float angle = distance / radius;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// Across the screen and back, a little higher each time: rows far enough apart not to touch, close
    /// enough that 2,000 points still fit on the screen.
    /// </summary>
    static Vector2 Serpentine(float distance)
    {
        const float width = 5.2f, gap = 0.16f, left = -2.6f, bottom = -4.6f;
        int row = (int)(distance / (width + gap));
        float along = distance - row * (width + gap);
        float y = bottom + row * gap;
        bool rightward = row % 2 == 0;
        if (along > width) return new Vector2(rightward ? left + width : left, y + along - width);
        return new Vector2(rightward ? left + along : left + width - along, y);
    }

    static void Build()
    {
        GameSceneCamera.Create();
        DrawingSetup.Create(new Material());
    }
}

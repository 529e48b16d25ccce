using System.Numerics;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Scenes;
using EngineRenderTexture = Rendezvous.Engine.Rendering.RenderTexture;

namespace Rendezvous.Benchmarks.Rendering;

/// <summary>
/// The level screen's strokes drawn by the real renderer into an off-screen picture, in a hidden window (run
/// the benchmarks under xvfb-run on a machine without a display). The stroke points are the game's own
/// samples (<see cref="DrawnStrokes"/>); strokes on the screen are copies of the game's stroke template with
/// those points, as the drawing controller leaves them.
/// </summary>
internal sealed class StrokeScreen : IDisposable
{
    const string SceneName = "StrokeScreen";

    readonly HeadlessHost host;
    readonly RaylibRenderer renderer = new();
    readonly EngineRenderTexture target = new(540, 960, 24);
    readonly Color32[] readBack = new Color32[540 * 960];
    readonly Camera camera;
    readonly GameObject template;

    public StrokeScreen()
    {
        Debug.EchoToStandardError = false;
        RaylibWindow.Open(hidden: true);
        host = new HeadlessHost(540, 960);
        SceneManager.Register(SceneName, () =>
        {
            GameSceneCamera.Create();
            DrawingSetup.Create(new Material { color = new Color(0.15f, 0.2f, 0.35f) });
        });
        host.LoadScene(SceneName);
        host.Frame();
        camera = Camera.main!;
        camera.targetTexture = target;
        template = DrawingManager.Instance!.path!;
    }

    /// <summary>A stroke on the screen with the first <paramref name="count"/> points, placed as a body that fell and turned.</summary>
    public LineRenderer Stroke(Vector2[] points, int count, Vector2 at, float degrees)
    {
        var stroke = EngineObject.Instantiate(template, new Vector3(at, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180));
        var line = stroke.GetComponent<LineRenderer>()!;
        line.positionCount = count;
        for (int i = 0; i < count; i++) line.SetPosition(i, new Vector3(points[i], 0));
        return line;
    }

    LineRenderer? drawn;
    Vector2[] drawnPoints = [];

    /// <summary>A stroke being drawn, <paramref name="count"/> points long so far; two frames show it.</summary>
    public void StartDrawing(Vector2[] points, int count)
    {
        drawnPoints = points;
        drawn = Stroke(points, count, Vector2.Zero, 0);
        // Drawn from nothing, a stroke's left-behind chunks join the kept picture one at a time; made whole
        // here, they join at its second picture.
        Render();
        Render();
        WaitForGpu();
    }

    /// <summary>
    /// Reads the picture back, which waits until the GPU drew everything asked of it. The frames measured do
    /// not wait for the GPU (a software one works on in threads of its own), so without this the first frame
    /// that reads a picture the setup drew into would pay for the setup's drawing.
    /// </summary>
    void WaitForGpu() => renderer.ReadPixels(target, readBack);

    /// <summary>A frame while drawing: the stroke gains its next point, as the drawing controller adds it, and is shown.</summary>
    public void DrawingFrame()
    {
        var line = drawn!;
        int n = line.positionCount;
        line.positionCount = n + 1;
        line.SetPosition(n, new Vector3(drawnPoints[n], 0));
        Render();
    }

    public void EndDrawing()
    {
        if (drawn is not null) EngineObject.DestroyImmediate(drawn.gameObject);
        drawn = null;
    }

    /// <summary>One frame of the renderer: the world into the off-screen picture.</summary>
    public void Render() => renderer.RenderFrame(host.Runtime);

    public void Dispose()
    {
        renderer.Release(target);
        renderer.Dispose();
        host.Dispose();
        RaylibWindow.Close();
    }
}

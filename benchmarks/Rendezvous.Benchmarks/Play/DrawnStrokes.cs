using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// Strokes as the game samples them: a finger path played into the drawing controller, frame by frame,
/// so the points come from the pointer body and the drawing code's own spacing. Each stroke is drawn once
/// per process.
/// </summary>
internal static class DrawnStrokes
{
    const string SceneName = "DrawnStrokes";

    /// <summary>Finger travel per frame: a brisk stroke, a new point nearly every frame.</summary>
    const float FingerStep = 0.15f;

    static readonly Dictionary<(string, int), Vector2[]> drawn = new();

    /// <summary>The sample points of a stroke of <paramref name="points"/> points along the finger path, in world units.</summary>
    public static Vector2[] Get(string shape, int points)
    {
        if (!drawn.TryGetValue((shape, points), out var samples)) drawn[(shape, points)] = samples = Draw(shape, points);
        return samples;
    }

    static Vector2[] Draw(string shape, int points)
    {
        Debug.EchoToStandardError = false;
        using var host = new HeadlessHost();
        SceneManager.Register(SceneName, Build);
        host.LoadScene(SceneName);
        host.Frame();
        float travelled = 0;
        host.Press(host.WorldToScreen(FingerPath.At(shape, 0)));
        host.Frame();
        // The game controller raises the flag at an accepted press; there is none here.
        var drawing = DrawingManager.Instance!;
        drawing.StartDraw = true;
        while (drawing.newVerticies.Count < points)
        {
            travelled += FingerStep;
            host.MoveTo(host.WorldToScreen(FingerPath.At(shape, travelled)));
            host.Frame();
        }
        return drawing.newVerticies.GetRange(0, points).ToArray();
    }

    static void Build()
    {
        GameSceneCamera.Create();
        DrawingSetup.Create(new Material());
    }
}

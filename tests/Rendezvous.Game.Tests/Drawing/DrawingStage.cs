using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Drawing;

/// <summary>
/// The level screen cut down to what drawing needs: a camera showing y from -5 to 5, a game controller with
/// no level of its own, the drawing objects, and whatever the test adds. The pointer is driven in world units.
/// </summary>
sealed class DrawingStage : IDisposable
{
    const string SceneName = "DrawingStage";

    public readonly HeadlessHost host;
    public readonly List<string> log = new();

    /// <param name="extra">Adds objects to the scene.</param>
    /// <param name="stored">Writes stored settings before the scene loads.</param>
    public DrawingStage(Action? extra = null, Action? stored = null)
    {
        host = new HeadlessHost();
        stored?.Invoke();
        Debug.EchoToStandardError = false;
        Debug.LineWrittenOnThisThread += log.Add;
        FreezeMoving.freeze = false;
        SceneManager.Register(SceneName, () => Build(extra));
        host.LoadScene(SceneName);
        host.Frame();
    }

    static void Build(Action? extra)
    {
        LayerSetup.Apply();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5;
        var ink = new Material();
        var controller = new GameObject("GameManager").AddComponent<GameManager>();
        controller.lineMaterial = ink;
        DrawingSetup.Create(ink);
        extra?.Invoke();
    }

    public DrawingManager Manager => DrawingManager.Instance!;

    public GameObject? Stroke(int number) => GameObject.Find("Drawing" + number);

    public void Press(Vector2 world)
    {
        host.Press(host.WorldToScreen(world));
        host.Frame();
    }

    /// <summary>Moves the finger to the point and gives the pointer body a few frames to follow.</summary>
    public void MoveTo(Vector2 world, int frames = 3)
    {
        host.MoveTo(host.WorldToScreen(world));
        host.RunFrames(frames);
    }

    public void Release()
    {
        host.Release();
        host.Frame();
    }

    /// <summary>Press at the first point, move through the others in steps of at most 0.05, release.</summary>
    public void Draw(params Vector2[] world)
    {
        Press(world[0]);
        for (int i = 1; i < world.Length; i++)
        {
            int steps = (int)MathF.Ceiling(Vector2.Distance(world[i - 1], world[i]) / 0.05f);
            for (int s = 1; s <= steps; s++) MoveTo(Vector2.Lerp(world[i - 1], world[i], (float)s / steps), 1);
        }
        MoveTo(world[^1], 5);
        Release();
    }

    /// <summary>A static block, tagged like the level's obstacles.</summary>
    public static GameObject Block(Vector2 centre, Vector2 size, string tag = "Obstacle")
    {
        var block = new GameObject("Block") { tag = tag };
        block.transform.position = new Vector3(centre, 0);
        block.AddComponent<BoxCollider2D>().size = size;
        return block;
    }

    public void Dispose()
    {
        Debug.LineWrittenOnThisThread -= log.Add;
        FreezeMoving.freeze = false;
        host.Dispose();
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// A level played by script on the game's own frame loop: the finger pressed, a ring scribble drawn round and
/// round above the level's middle (clear of the balls), the release, and a win brought about by moving the
/// blue ball against the pink one. Headless, or with every frame drawn by the real renderer and UI painter
/// into the open window.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    const float FingerStep = 0.15f;

    readonly HeadlessHost host;
    readonly RaylibRenderer? renderer;
    float travelled;

    public LevelPlay(RaylibRenderer? renderer = null)
    {
        Debug.EchoToStandardError = false;
        this.renderer = renderer;
        if (renderer is null) host = new HeadlessHost();
        else
        {
            var area = RaylibWindow.CurrentArea();
            renderer.Area = area;
            host = new HeadlessHost(area.renderWidth, area.renderHeight) { Runtime = { Renderer = renderer } };
        }
        GameScene.Register(host.Runtime.Scenes);
    }

    public GameManager Game { get; private set; } = null!;

    public Runtime Runtime => host.Runtime;

    /// <summary>The level screen of a level, after its first two frames.</summary>
    public void Open(int level)
    {
        host.LoadScene(GameScene.Name, level);
        Frames(2);
        Game = EngineObject.FindObjectOfType<GameManager>()!;
        travelled = 0;
    }

    public void Frame()
    {
        if (renderer is null)
        {
            host.Frame();
            return;
        }
        RL.BeginDrawing();
        host.Frame();
        RL.EndDrawing();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / host.FrameTime - 1e-4f));

    public void Press() => PressAt(Finger(0));

    public void PressAt(Vector2 world) => host.Press(host.WorldToScreen(world));

    /// <summary>One frame with the finger at the world point.</summary>
    public void MoveTo(Vector2 world)
    {
        host.MoveTo(host.WorldToScreen(world));
        Frame();
    }

    /// <summary>One frame with the finger a step further along the ring: a brisk stroke, about a point a frame.</summary>
    public void Move()
    {
        travelled += FingerStep;
        host.MoveTo(host.WorldToScreen(Finger(travelled)));
        Frame();
    }

    public void Release()
    {
        ReleaseFrame();
        Frame();
    }

    /// <summary>The finger lifted and the frame that lets the stroke go.</summary>
    public void ReleaseFrame()
    {
        host.Release();
        Frame();
    }

    /// <summary>The blue ball set against the pink one: the next frame's step finds them touching.</summary>
    public void BringBallsTogether()
    {
        if (Game.win || Game.gameOver) throw new InvalidOperationException("the level ended before the balls were brought together");
        Game.blueBallRigid!.position = Game.pinkBallRigid!.position + new Vector2(0.52f, 0);
    }

    /// <summary>Brings the balls together and plays frames until the level is won.</summary>
    public void Win()
    {
        BringBallsTogether();
        for (int i = 0; i < 50 && !Game.win; i++) Frame();
        if (!Game.win) throw new InvalidOperationException("the balls met but the level was not won");
    }

    /// <summary>Round and round above the level's middle, clear of the balls.</summary>
    static Vector2 Finger(float distance) => FingerPath.At(FingerPath.Ring, distance) * 0.8f + new Vector2(0, 0.6f);

    public void Dispose() => host.Dispose();
}

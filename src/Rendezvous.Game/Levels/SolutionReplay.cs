using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels;

/// <summary>
/// Plays a level on a headless host the way a player would: the finger presses, moves and releases on the
/// screen, and the game's own drawing controller samples the strokes. Authors and tests use it to prove a
/// level's solution.
/// </summary>
public static class SolutionReplay
{
    /// <summary>How long the level may run after the last release before it counts as unsolved.</summary>
    public const float SettleSeconds = 10f;
    /// <summary>Frames the finger rests on the last point before it lets go.</summary>
    const int RestFrames = 3;

    /// <summary>Loads the level screen (registered on the host if need be) on the level and draws the strokes; <paramref name="afterFrame"/> sees every frame.</summary>
    public static ReplayOutcome Play(HeadlessHost host, int levelNumber, IReadOnlyList<SolutionStroke> strokes, Action? afterFrame = null)
    {
        if (!host.Runtime.Scenes.IsRegistered(GameScene.Name)) GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name, levelNumber);
        var run = new Run(host, afterFrame);
        run.Frame();
        var controller = GameManager.Instance ?? throw new InvalidOperationException("the level screen has no game controller");
        bool Over() => controller.win || controller.gameOver;

        foreach (var stroke in strokes)
        {
            run.Seconds(stroke.wait, Over);
            if (Over()) break;
            run.Draw(stroke);
        }
        run.Seconds(SettleSeconds, Over);
        return controller.win ? ReplayOutcome.Won : controller.gameOver ? ReplayOutcome.Lost : ReplayOutcome.Unsolved;
    }

    /// <summary>A press and release on one spot: the release lets the balls fall, with no stroke drawn.</summary>
    public static ReplayOutcome Tap(HeadlessHost host, int levelNumber, Vector2 world) =>
        Play(host, levelNumber, [new SolutionStroke { points = [world] }]);

    sealed class Run(HeadlessHost host, Action? afterFrame)
    {
        public void Frame()
        {
            host.Frame();
            afterFrame?.Invoke();
        }

        public void Seconds(float seconds, Func<bool> over)
        {
            for (float t = 0; t < seconds - 1e-4f && !over(); t += host.FrameTime) Frame();
        }

        public void Draw(SolutionStroke stroke)
        {
            var points = stroke.points;
            host.Press(host.WorldToScreen(points[0]));
            Frame();
            float step = stroke.speed * host.FrameTime;
            var at = points[0];
            for (int next = 1; next < points.Count;)
            {
                float left = step;
                while (next < points.Count && left > 0f)
                {
                    float gap = Vector2.Distance(at, points[next]);
                    if (gap <= left)
                    {
                        left -= gap;
                        at = points[next++];
                    }
                    else
                    {
                        at += (points[next] - at) * (left / gap);
                        left = 0f;
                    }
                }
                host.MoveTo(host.WorldToScreen(at));
                Frame();
            }
            for (int i = 0; i < RestFrames; i++) Frame();
            host.Release();
            Frame();
        }
    }
}

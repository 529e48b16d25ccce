using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels;

/// <summary>
/// Plays a level on a headless host the way a player would: the finger presses, moves and releases on the
/// screen, and the game's own drawing controller samples the strokes. Authors, tests and the solver use it to
/// prove a level's solution. A replay ends as soon as its outcome is settled: a win, a loss, or, after the
/// last release, everything in play lying still for <see cref="StillSeconds"/> (a stroke fallen out of the
/// bottom of the view is out of play); at the latest <see cref="SettleSeconds"/> after the last release.
/// </summary>
public static class SolutionReplay
{
    /// <summary>How long the level may run after the last release before it counts as unsolved.</summary>
    public const float SettleSeconds = 10f;
    /// <summary>How long every body must lie still before nothing more can happen.</summary>
    public const float StillSeconds = 0.5f;
    /// <summary>Below these speeds (units and radians a second) a body counts as lying still.</summary>
    const float StillSpeed = 0.02f, StillTurn = 0.05f;
    /// <summary>Frames the finger rests on the last point before it lets go.</summary>
    const int RestFrames = 3;
    /// <summary>How far past its edge a ball looks for something it rests on.</summary>
    const float SupportReach = 0.04f;

    /// <summary>Loads the level screen (registered on the host if need be) on the level and draws the strokes; <paramref name="afterFrame"/> sees every frame.</summary>
    public static ReplayOutcome Play(HeadlessHost host, int levelNumber, IReadOnlyList<SolutionStroke> strokes, Action? afterFrame = null) =>
        Replay(host, levelNumber, null, strokes, afterFrame).Outcome;

    /// <summary>Plays a level record that need not be in the levels file, and tells how near the balls came.</summary>
    public static ReplayResult Trial(HeadlessHost host, LevelData level, IReadOnlyList<SolutionStroke> strokes, Action? afterFrame = null) =>
        Replay(host, level.levelNumber, level, strokes, afterFrame);

    /// <summary>A press and release on one spot: the release lets the balls fall, with no stroke drawn.</summary>
    public static ReplayOutcome Tap(HeadlessHost host, int levelNumber, Vector2 world) =>
        Play(host, levelNumber, [Dot(world)]);

    /// <summary>A stroke of one point: a press and release on that spot.</summary>
    public static SolutionStroke Dot(Vector2 world) => new() { points = [world] };

    /// <summary>Plays with the host's runtime current throughout, so the finds between frames see its level and no other host's.</summary>
    static ReplayResult Replay(HeadlessHost host, int levelNumber, LevelData? record, IReadOnlyList<SolutionStroke> strokes, Action? afterFrame)
    {
        var result = default(ReplayResult);
        host.Within(() => result = ReplayWithin(host, levelNumber, record, strokes, afterFrame));
        return result;
    }

    static ReplayResult ReplayWithin(HeadlessHost host, int levelNumber, LevelData? record, IReadOnlyList<SolutionStroke> strokes, Action? afterFrame)
    {
        if (!host.Runtime.Scenes.IsRegistered(GameScene.Name)) GameScene.Register(host.Runtime.Scenes);
        // A record is played as it is; otherwise the level screen is built for the level number.
        host.LoadScene(GameScene.Name, (object?)record ?? levelNumber);
        var controller = EngineObject.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("the level screen has no game controller");
        // A record's play is a trial, not a result: nothing is stored, paid or announced, and no interstitial follows.
        controller.replay = record is not null;
        var run = new Run(host, controller, afterFrame);
        run.Frame();

        foreach (var stroke in strokes)
        {
            run.Seconds(stroke.wait);
            if (run.Over) break;
            run.Draw(stroke);
        }
        run.Settle();
        var outcome = controller.win ? ReplayOutcome.Won : controller.gameOver ? ReplayOutcome.Lost : ReplayOutcome.Unsolved;
        return new ReplayResult(outcome, controller.win ? 0f : run.ClosestGap, controller.win && !run.Supported(controller), run.Time);
    }

    sealed class Run(HeadlessHost host, GameManager controller, Action? afterFrame)
    {
        public float ClosestGap { get; private set; } = float.MaxValue;
        public float Time { get; private set; }
        public bool Over => controller.win || controller.gameOver;

        public void Frame()
        {
            host.Frame();
            Time += host.FrameTime;
            afterFrame?.Invoke();
            // A lost ball is held but keeps its speed, out of sight; where it goes then is no approach.
            if (!controller.gameOver && controller.pinkBallRigid is { } pink && controller.blueBallRigid is { } blue)
                ClosestGap = MathF.Min(ClosestGap, Vector2.Distance(pink.position, blue.position) - 2f * GameSceneTemplates.BallRadius);
        }

        public void Seconds(float seconds)
        {
            for (float t = 0; t < seconds - 1e-4f && !Over; t += host.FrameTime) Frame();
        }

        /// <summary>Runs until the outcome is settled, at most <see cref="SettleSeconds"/>.</summary>
        public void Settle()
        {
            var bodies = EngineObject.FindObjectsOfType<Rigidbody2D>();
            float still = 0f;
            for (float t = 0; t < SettleSeconds - 1e-4f && !Over && still < StillSeconds - 1e-4f; t += host.FrameTime)
            {
                Frame();
                still = AllStill(bodies) ? still + host.FrameTime : 0f;
            }
        }

        static bool AllStill(List<Rigidbody2D> bodies)
        {
            foreach (var body in bodies)
            {
                if (!EngineObject.Alive(body) || !body.simulated || body.IsSleeping() || Gone(body)) continue;
                if (body.velocity.LengthSquared() > StillSpeed * StillSpeed || MathF.Abs(body.angularVelocity) > StillTurn) return false;
            }
            return true;
        }

        /// <summary>A body fallen a unit below the view never comes back: nothing down there holds it or throws it up.</summary>
        static bool Gone(Rigidbody2D body) => body.position.Y < -GameSceneCamera.OrthographicSize - 1f;

        /// <summary>True when either ball rests on or leans against something other than the other ball.</summary>
        public bool Supported(GameManager game)
        {
            foreach (var ball in new[] { game.pinkBallRigid, game.blueBallRigid })
            {
                if (ball is null) continue;
                for (int i = 0; i < 16; i++)
                {
                    float a = i * MathF.Tau / 16f;
                    var probe = ball.position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (GameSceneTemplates.BallRadius + SupportReach);
                    if (Physics2D.OverlapPoint(probe) is { } hit && !hit.CompareTag("Ball") && !hit.isTrigger) return true;
                }
            }
            return false;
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

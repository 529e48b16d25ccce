using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Game;

/// <summary>
/// The first level's frames allocate nothing once warm, in every phase of play: the finger held still, a
/// stroke being drawn, the level settled after it, the win's burst flying and the ending with its panel up.
/// Warm is after a first try at the level, a longer stroke and a restart, as a player goes on: a new stroke
/// piece takes a fixture the first try's stroke left, and the lists that grew for it are grown already.
/// Measured on the game's own frame loop; the level frame benchmark gives every phase's figure. It runs on its
/// own: beside other tests' hosts, the process-wide caches they fill at the same moment (pictures, pools) now and
/// then grew on this thread mid-measure.
/// </summary>
[Collection(nameof(ProcessWide))]
public sealed class LevelFrameAllocationTests : IDisposable
{
    const float FingerStep = 0.15f;

    readonly HeadlessHost host = new();
    float travelled;

    [Fact]
    public void Held_drawing_settled_burst_and_ending_frames_allocate_nothing_once_warm()
    {
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name, 1);
        host.RunFrames(2);

        // A first try: a longer stroke than the measured one, then the level again.
        host.Press(host.WorldToScreen(Finger(0)));
        for (int i = 0; i < 250; i++) Move();
        host.Release();
        EngineObject.FindObjectOfType<GameManager>()!.Restart();
        host.RunFrames(2);
        travelled = 0;
        var game = EngineObject.FindObjectOfType<GameManager>()!;

        // Held: once the first-level guide has faded at the press and the banner's ad has come (1.5 s).
        host.Press(host.WorldToScreen(Finger(0)));
        host.RunSeconds(2);
        AssertNothingAllocated("held", Frames(100, host.Frame));

        // From 140 to 240 points: between two doublings of the new stroke's own lists (at 128 and 256 points).
        for (int i = 0; i < 140; i++) Move();
        AssertNothingAllocated("drawing", Frames(100, Move));

        host.Release();
        host.RunSeconds(8);
        AssertNothingAllocated("settled", Frames(100, host.Frame));

        game.blueBallRigid!.position = game.pinkBallRigid!.position + new Vector2(0.52f, 0);
        for (int i = 0; i < 50 && !game.win; i++) host.Frame();
        Assert.True(game.win, "the balls met but the level was not won");
        // The win's own frames store the result and take the end pictures; then the burst flies.
        host.RunFrames(5);
        AssertNothingAllocated("burst", Frames(40, host.Frame));

        // The end panel comes up after a second and the share panel after it.
        host.RunSeconds(3);
        AssertNothingAllocated("ending", Frames(100, host.Frame));
    }

    public void Dispose() => host.Dispose();

    static long[] Frames(int count, Action frame)
    {
        var bytes = new long[count];
        for (int i = 0; i < count; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    static void AssertNothingAllocated(string phase, long[] frames)
    {
        var allocating = frames.Select((b, i) => (b, i)).Where(f => f.b != 0).Select(f => $"frame {f.i}: {f.b} B").ToArray();
        Assert.True(allocating.Length == 0, $"{phase} frames allocate: {string.Join(", ", allocating)}");
    }

    void Move()
    {
        travelled += FingerStep;
        host.MoveTo(host.WorldToScreen(Finger(travelled)));
        host.Frame();
    }

    /// <summary>Round and round above the level's middle, clear of the balls, drifting so the laps cross.</summary>
    static Vector2 Finger(float distance)
    {
        const float radius = 0.64f;
        float angle = distance / radius;
        float r = radius * (1 + 0.06f * MathF.Sin(angle * 0.37f));
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r + new Vector2(0, 0.6f);
    }
}

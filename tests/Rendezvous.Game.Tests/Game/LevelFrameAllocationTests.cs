using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Game;

/// <summary>
/// The first level's frames allocate nothing once warm, in every phase of play but drawing: the finger held
/// still, the level settled after a stroke, the win's burst flying and the ending with its panel up. A drawing
/// frame keeps the new piece of its stroke, and nothing else. Measured on the game's own frame loop; the
/// level frame benchmark gives every phase's figure.
/// </summary>
public sealed class LevelFrameAllocationTests : IDisposable
{
    const float FingerStep = 0.15f;

    /// <summary>What one piece of a stroke keeps: its fixture with its own shape (712 B today) and some room.</summary>
    const long NewPieceBytes = 1024;

    readonly HeadlessHost host = new();
    float travelled;

    [Fact]
    public void Held_settled_burst_and_ending_frames_allocate_nothing_and_a_drawing_frame_only_its_new_piece()
    {
        GameScene.Register(host.Runtime.Scenes);
        GameManager.LevelLoaded = 1;
        host.LoadScene(GameScene.Name);
        host.RunFrames(2);
        var game = EngineObject.FindObjectOfType<GameManager>()!;

        // Held: once the first-level guide has faded at the press and the banner's ad has come (1.5 s).
        host.Press(host.WorldToScreen(Finger(0)));
        host.RunSeconds(2);
        AssertNothingAllocated("held", Frames(100, host.Frame));

        for (int i = 0; i < 100; i++) Move();
        var drawing = Frames(100, Move);
        long median = drawing.Order().ElementAt(drawing.Length / 2);
        Assert.True(median <= NewPieceBytes, $"a drawing frame allocates {median} B (median), more than the piece it adds");

        host.Release();
        host.RunSeconds(6);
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

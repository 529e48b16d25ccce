using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Replays;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Replays;

/// <summary>
/// A try recorded while it is played, played again from its record on a fresh world, ends the same way at the
/// same frame with every body in the same place, moving the same way: for every shipped solution, for a
/// scribble drawn at an uneven frame rate, and for a try that came after another on the same world.
/// </summary>
public class AttemptReplayTests
{
    public static TheoryData<int> LevelNumbers() => Levels.LevelSolutionTests.LevelNumbers();

    static LevelSolution SolutionOf(int levelNumber) => LevelSolutions.Load().Single(s => s.levelNumber == levelNumber);

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void A_shipped_solution_replays_to_the_same_win_at_the_same_frame(int levelNumber)
    {
        using var host = new HeadlessHost();
        Debug.EchoToStandardError = false;
        ulong? played = null;
        AttemptRecorder? recorder = null;
        SolutionReplay.Play(host, levelNumber, SolutionOf(levelNumber).strokes, () =>
        {
            recorder ??= EngineObject.FindObjectOfType<AttemptRecorder>();
            if (played is null && recorder?.attempt is { outcome: not ReplayOutcome.Unsolved }) played = WorldState.Hash(host);
        });
        var attempt = recorder!.attempt!;
        Assert.Equal(ReplayOutcome.Won, attempt.outcome);

        AssertReplaysTo(attempt, played!.Value);
    }

    [Fact]
    public void A_scribble_at_an_uneven_frame_rate_in_a_resized_window_replays_to_the_same_world()
    {
        using var host = new HeadlessHost(540, 960);
        Debug.EchoToStandardError = false;
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name, 3);
        var recorder = EngineObject.FindObjectOfType<AttemptRecorder>()!;
        var frameTimes = new[] { 1 / 60f, 1 / 144f, 1 / 30f, 0.0173f, 1 / 60f, 0.05f };
        int frame = 0;
        void Frame()
        {
            host.FrameTime = frameTimes[frame++ % frameTimes.Length];
            host.Frame();
        }

        Frame();
        // The window fits itself to the screen after its first frame, and the player makes it larger mid-stroke.
        host.SetScreenSize(518, 920);
        for (int i = 0; i < 20; i++) Frame();
        host.Press(host.WorldToScreen(Scribble(0)));
        Frame();
        for (int i = 1; i < 160; i++)
        {
            if (i == 80) host.SetScreenSize(1080, 1920);
            host.MoveTo(host.WorldToScreen(Scribble(i)));
            Frame();
        }
        host.Release();
        for (int i = 0; i < 300 && recorder.attempt!.outcome == ReplayOutcome.Unsolved; i++) Frame();

        AssertReplaysTo(recorder.attempt!, WorldState.Hash(host));
    }

    [Fact]
    public void A_try_after_another_on_the_same_world_replays_the_same_on_a_fresh_one()
    {
        // At 60 frames a second a level ends between two fixed steps; the next begins on one all the same.
        using var host = new HeadlessHost { FrameTime = 1 / 60f };
        Debug.EchoToStandardError = false;
        var strokes = SolutionOf(5).strokes;
        SolutionReplay.Play(host, 5, [new SolutionStroke { points = [.. Enumerable.Range(0, 60).Select(Scribble)] }]);
        EngineObject.FindObjectOfType<GameManager>()!.Restart();
        host.Frame();
        ulong? played = null;
        AttemptRecorder? recorder = null;
        SolutionReplay.Play(host, 5, strokes, () =>
        {
            recorder ??= EngineObject.FindObjectOfType<AttemptRecorder>();
            if (played is null && recorder?.attempt is { outcome: not ReplayOutcome.Unsolved }) played = WorldState.Hash(host);
        });

        AssertReplaysTo(recorder!.attempt!, played!.Value);
    }

    [Fact]
    public void A_press_the_controls_took_is_recorded_as_none_and_a_press_on_the_level_as_itself()
    {
        using var host = new HeadlessHost();
        Debug.EchoToStandardError = false;
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name, 2);
        host.RunFrames(2);
        var recorder = EngineObject.FindObjectOfType<AttemptRecorder>()!;
        var hud = EngineObject.FindObjectOfType<Rendezvous.Game.Hud.GameplayUIManager>()!;

        host.Tap(host.WorldToScreen(new Vector2(0, 2)));
        int beforeControl = recorder.attempt!.FrameCount;
        host.Tap(Tests.UI.HudFixture.CentreOf(hud.btnHint!));
        host.RunFrames(2);

        var frames = Enumerable.Range(0, recorder.attempt.FrameCount).Select(i => recorder.attempt[i]).ToList();
        Assert.Single(frames.Take(beforeControl), f => f.wentDown);
        Assert.Single(frames.Take(beforeControl), f => f.wentUp);
        Assert.DoesNotContain(frames.Skip(beforeControl), f => f.wentDown || f.wentUp || f.held);
    }

    [Theory]
    [InlineData(3, "{}", "Level 3 has changed since this try, so its replay cannot be played.")]
    [InlineData(999, "{}", "Level 999 is no longer there, so its replay cannot be played.")]
    public void A_replay_of_a_level_whose_record_changed_is_refused_in_one_sentence(int levelNumber, string record, string sentence)
    {
        Debug.EchoToStandardError = false;
        var attempt = new Attempt(levelNumber, record, Path.Combine(AppContext.BaseDirectory, "Resources"));

        using var replay = AttemptReplay.Start(attempt, out var refusal);

        Assert.Null(replay);
        Assert.Equal(sentence, refusal);
    }

    /// <summary>Loops that cross themselves, left to right over the middle of the screen.</summary>
    static Vector2 Scribble(int i) => new(-2f + i * 0.025f + 0.6f * MathF.Cos(i * 0.45f), 0.5f + 0.6f * MathF.Sin(i * 0.45f));

    static void AssertReplaysTo(Attempt attempt, ulong playedHash)
    {
        using var log = new LogCapture();
        using var replay = AttemptReplay.Start(attempt, out var refusal);
        Assert.Null(refusal);

        var outcome = replay!.PlayToEnd();

        // The try's log lines (its presses, the pen) were written when it was played, not again.
        Assert.Empty(log.Lines);
        Assert.Equal(attempt.outcome, outcome);
        Assert.Equal(attempt.FrameCount, replay.FramesPlayed);
        Assert.Equal(playedHash, WorldState.Hash(replay.Host));
    }
}

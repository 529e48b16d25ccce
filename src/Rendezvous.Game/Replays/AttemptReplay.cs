using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Replays;

/// <summary>
/// Plays a recorded attempt again on a runtime of its own, a frame at a time: the level screen on a fresh
/// headless host of the attempt's screen size, fed each recorded frame's game time and pointer. Its level
/// is marked as a replay, so its end stores, pays and announces nothing, and its log lines are silenced (the
/// try wrote them when it was played). Made beside a running game, it leaves that game's static forwarders alone.
/// </summary>
public sealed class AttemptReplay : IDisposable
{
    /// <summary>Frame time after the recorded frames, while the end is shown a little longer.</summary>
    public const float IdleFrameTime = 1f / 60f;

    readonly Attempt attempt;
    int next;

    AttemptReplay(Attempt attempt, HeadlessHost host, GameManager game)
    {
        this.attempt = attempt;
        Host = host;
        Game = game;
    }

    /// <summary>
    /// The replay of the attempt, ready before its first frame; null with the reason in one sentence when the
    /// levels resource, read where the attempt read it, no longer holds the record the attempt was played on.
    /// </summary>
    public static AttemptReplay? Start(Attempt attempt, out string? refusal)
    {
        HeadlessHost host;
        try
        {
            var first = attempt.FrameCount > 0 ? attempt[0] : default;
            host = HeadlessHost.Beside(Math.Max(1, first.screenWidth), Math.Max(1, first.screenHeight), attempt.resourcesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The replay's world keeps its settings in a folder of its own under the temporary folder.
            Debug.LogWarning($"A replay could not be set up: {e.Message}");
            refusal = "The replay could not be set up: the temporary folder cannot be written.";
            return null;
        }
        GameManager? game = null;
        string? problem = null;
        host.Within(() =>
        {
            problem = RecordProblem(attempt);
            if (problem is not null) return;
            if (!host.Runtime.Scenes.IsRegistered(GameScene.Name)) GameScene.Register(host.Runtime.Scenes);
            // The try's own log lines were written when it was played; a replay writes them no second time.
            using (Debug.SilenceThisThread()) host.LoadScene(GameScene.Name, attempt.levelNumber);
            game = EngineObject.FindObjectOfType<GameManager>();
            if (game is not null) game.replay = true;
        });
        refusal = problem ?? (game is null ? "The level screen could not be built for the replay." : null);
        if (refusal is null) return new AttemptReplay(attempt, host, game!);
        host.Dispose();
        return null;
    }

    /// <summary>Why the attempt cannot be played on the levels as they are now, or null when it can.</summary>
    static string? RecordProblem(Attempt attempt)
    {
        string n = attempt.levelNumber.ToString(CultureInfo.InvariantCulture);
        var text = LevelsResource.Load();
        var now = text is null ? null : LevelsResource.Find(text, attempt.levelNumber);
        if (now is null) return "Level " + n + " is no longer there, so its replay cannot be played.";
        return LevelJson.Write(now) == attempt.levelRecord ? null : "Level " + n + " has changed since this try, so its replay cannot be played.";
    }

    public HeadlessHost Host { get; }

    /// <summary>The replayed level's game controller.</summary>
    public GameManager Game { get; }

    public Attempt Attempt => attempt;

    /// <summary>Frames played so far, recorded ones and idle ones after them.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Game time played so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether every recorded frame has been played.</summary>
    public bool RecordingDone => next >= attempt.FrameCount;

    /// <summary>Plays the next recorded frame, or once they are done a frame with the finger up.</summary>
    public void Step()
    {
        if (RecordingDone)
        {
            var last = attempt.FrameCount > 0 ? attempt[attempt.FrameCount - 1].pointer : default;
            Host.SetPointer(last, false, false, false);
            Host.FrameTime = IdleFrameTime;
        }
        else
        {
            var frame = attempt[next++];
            Host.SetScreenSize(frame.screenWidth, frame.screenHeight);
            Host.SetPointer(frame.pointer, frame.held, frame.wentDown, frame.wentUp);
            Host.FrameTime = frame.deltaTime;
        }
        using (Debug.SilenceThisThread()) Host.Frame();
        FramesPlayed++;
        Elapsed += Host.FrameTime;
    }

    /// <summary>Plays every recorded frame; the outcome the replayed level reached.</summary>
    public ReplayOutcome PlayToEnd()
    {
        while (!RecordingDone) Step();
        return Outcome;
    }

    public ReplayOutcome Outcome => Game.win ? ReplayOutcome.Won : Game.gameOver ? ReplayOutcome.Lost : ReplayOutcome.Unsolved;

    public void Dispose() => Host.Dispose();
}

using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Replays;

namespace Rendezvous.Game.Hud;

/// <summary>
/// The end panel's "Watch": the winning try played again in the level view, from just before its first press
/// to a second after the win, its stroke drawn as it was drawn. The replay runs on a runtime of its own and the
/// level's camera shows its world; a tag over the level says it is a replay and takes every press. Any press
/// or key ends it, and the end panel comes back.
/// </summary>
public sealed class ReplayWatch : Component
{
    /// <summary>Seconds shown before the first press.</summary>
    public const float LeadIn = 0.3f;
    /// <summary>Seconds shown after the win, as the end panel waits.</summary>
    public const float AfterEnd = 1f;
    /// <summary>Replayed frames at most in one frame of the game, so a stall does not turn into a long one.</summary>
    const int MostStepsPerFrame = 12;

    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    public GameplayUIManager? hud;
    /// <summary>Says it is a replay; covers the level's controls, so a press ends the replay and nothing else.</summary>
    public GameObject? replayTag;

    AttemptReplay? replay;
    Camera? levelCamera;
    float shownUntil, endsAt;
    bool shareWasOpen;
    int startFrame;

    public bool Watching => replay is not null;

    /// <summary>The replay being shown, while one is.</summary>
    internal AttemptReplay? Replay => replay;

    /// <summary>The end panel's control: plays the winning try again, or says in one sentence why it cannot.</summary>
    public void Watch()
    {
        if (replay is not null || hud?.WinningAttempt is not { } attempt) return;
        replay = AttemptReplay.Start(attempt, out var refusal);
        if (replay is null)
        {
            Debug.LogWarning(refusal!);
            NativeDialogs.ShowTwoButtonAlert("No replay", refusal!, "Close", "");
            return;
        }
        float start = Math.Max(0f, attempt.FirstPressTime - LeadIn);
        while (replay.Elapsed < start && !replay.RecordingDone) replay.Step();
        shownUntil = replay.Elapsed;
        endsAt = attempt.Duration + AfterEnd;
        Camera? replayCamera = null;
        replay.Host.Within(() => replayCamera = Camera.main);
        levelCamera = Camera.main;
        if (levelCamera is not null) levelCamera.showing = replayCamera;
        shareWasOpen = hud.shareUI?.activeSelf ?? false;
        hud.gameEndUI?.SetActive(false);
        hud.shareUI?.SetActive(false);
        replayTag?.SetActive(true);
        startFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (replay is null) return;
        // The click that started the replay is not one that ends it.
        if (Time.frameCount > startFrame && (Input.GetMouseButtonDown(0) || AnyKeyDown()))
        {
            Stop();
            return;
        }
        shownUntil += Time.unscaledDeltaTime;
        try
        {
            for (int i = 0; i < MostStepsPerFrame && replay.Elapsed < Math.Min(shownUntil, endsAt); i++) replay.Step();
        }
        catch (ComponentException e)
        {
            // A fault in the replayed level ends the replay, not the game.
            Debug.LogWarning($"The replay stopped: {e.InnerException?.Message}");
            Stop();
            return;
        }
        if (replay.Elapsed >= endsAt) Stop();
    }

    /// <summary>Escape is left to the back key, which presses the tag's own Escape when the key comes up.</summary>
    static bool AnyKeyDown()
    {
        foreach (var key in Keys)
            if (key != KeyCode.Escape && Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>Ends the replay; the end panel, and the share strip if it was open, come back.</summary>
    public void Stop()
    {
        if (replay is null) return;
        Forget();
        replayTag?.SetActive(false);
        hud?.gameEndUI?.SetActive(true);
        if (shareWasOpen) hud?.shareUI?.SetActive(true);
    }

    void Forget()
    {
        if (levelCamera is not null) levelCamera.showing = null;
        levelCamera = null;
        replay?.Dispose();
        replay = null;
    }

    protected override void OnDestroy() => Forget();
}

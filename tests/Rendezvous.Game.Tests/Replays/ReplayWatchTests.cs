using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Tests.UI;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.Replays;

/// <summary>
/// "Watch" on the end panel plays the winning try again in the level view, its stroke growing as it was drawn,
/// from just before the press to a second after the win; the HUD says it is a replay; any press or key ends it
/// and the end panel comes back; a try on a level that has changed since is refused in one sentence.
/// </summary>
public class ReplayWatchTests
{
    /// <summary>Level 15 won with its solution, the end panel and share strip up.</summary>
    static (HeadlessHost host, GameplayUIManager hud) Won()
    {
        var host = new HeadlessHost();
        Debug.EchoToStandardError = false;
        var solution = LevelSolutions.Load().Single(s => s.levelNumber == 15);
        Assert.Equal(ReplayOutcome.Won, SolutionReplay.Play(host, 15, solution.strokes));
        host.RunSeconds(1.7f);
        var hud = EngineObject.FindObjectOfType<GameplayUIManager>()!;
        Assert.True(hud.gameEndUI!.activeSelf && hud.btnWatch!.activeInHierarchy && hud.shareUI!.activeSelf);
        return (host, hud);
    }

    static int ReplayedStrokePoints(ReplayWatch watch)
    {
        int points = 0;
        watch.Replay!.Host.Within(() => points = EngineObject.FindObjectOfType<DrawingManager>()!.posCount);
        return points;
    }

    [Fact]
    public void Watch_plays_the_winning_try_in_the_level_view_and_the_end_panel_returns_a_second_after_the_win()
    {
        var (host, hud) = Won();
        using var _ = host;
        var watch = hud.replayWatch!;
        var attempt = hud.WinningAttempt!;

        host.Tap(HudFixture.CentreOf(hud.btnWatch!));

        Assert.True(watch.Watching);
        Assert.False(hud.gameEndUI!.activeSelf);
        Assert.False(hud.shareUI!.activeSelf);
        Assert.True(watch.replayTag!.activeInHierarchy);
        Assert.Equal("Replay", watch.replayTag.transform.Find("Tag")!.Find("Title")!.GetComponent<Text>()!.text);
        Assert.NotNull(Camera.main!.showing);
        var points = new List<int>();
        int frames = 0;
        while (watch.Watching && frames++ < 1000)
        {
            points.Add(ReplayedStrokePoints(watch));
            host.Frame();
        }

        Assert.False(watch.Watching);
        // The stroke grew as it was drawn, not all at once.
        var drawing = points.SkipWhile(p => p == 0).TakeWhile(p => p > 0).ToList();
        Assert.True(drawing.Distinct().Count() > 3 && drawing.SequenceEqual(drawing.Order()), string.Join(" ", points));
        float shown = frames * host.FrameTime;
        Assert.InRange(shown, attempt.Duration + ReplayWatch.AfterEnd - ReplayWatch.LeadIn - 0.1f, attempt.Duration + ReplayWatch.AfterEnd + 0.1f);
        Assert.True(hud.gameEndUI.activeSelf);
        Assert.True(hud.shareUI.activeSelf);
        Assert.False(watch.replayTag.activeInHierarchy);
        Assert.Null(Camera.main.showing);
    }

    [Theory]
    [InlineData("press on the restart control")]
    [InlineData("Space")]
    [InlineData("Escape")]
    public void Any_press_or_key_ends_the_replay_and_does_nothing_else(string how)
    {
        var (host, hud) = Won();
        using var _ = host;
        var game = EngineObject.FindObjectOfType<GameManager>();
        host.Tap(HudFixture.CentreOf(hud.btnWatch!));
        host.RunFrames(20);
        Assert.True(hud.replayWatch!.Watching);

        if (how == "Space") host.PressKey(KeyCode.Space);
        else if (how == "Escape") host.PressBackKey();
        else host.Tap(HudFixture.CentreOf(hud.btnRestart!));
        host.RunFrames(3);

        Assert.False(hud.replayWatch.Watching);
        Assert.True(hud.gameEndUI!.activeSelf);
        Assert.Same(game, EngineObject.FindObjectOfType<GameManager>());
        Assert.Null(EngineObject.FindObjectOfType<AlertDialog>());
        Assert.Null(Camera.main!.showing);
    }

    [Fact]
    public void A_try_on_a_level_that_has_changed_since_is_refused_in_one_sentence()
    {
        using var screen = new HudFixture();
        screen.Controller.Win();
        screen.RunSeconds(1.7f);
        var levels = Path.Combine(screen.Level.ResourcesFolder, "Json", "LevelsData.json");
        File.WriteAllText(levels, File.ReadAllText(levels).Replace("\"x\":2", "\"x\":2.5", StringComparison.Ordinal));

        screen.Level.Host.Tap(HudFixture.CentreOf(screen.Hud.btnWatch!));
        screen.Level.Host.Frame();

        Assert.False(screen.Hud.replayWatch!.Watching);
        Assert.Equal("Level 1 has changed since this try, so its replay cannot be played.", GameObject.Find("Message")!.GetComponent<Text>()!.text);
        Assert.True(screen.Hud.gameEndUI!.activeSelf);
    }
}

/*
 * Drives the HUD's ways out of a level (next, retry, home) and the cards shown when there is no
 * level to go to. Each test builds a HudFixture on a level, calls the HUD method a button would
 * call, and runs the clock to either side of the wait before a load. A load is recognised by a new
 * GameManager object or by the active scene's name, while the level chosen is read from
 * PlayerPrefs. The pack to show at home travels in the static LevelScroller.levelSnapped, so tests
 * that check it set it first.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

public class MovingOnTests
{
    /// <summary>
    /// A scene name registered by the one test that goes home, so that arriving there can be
    /// checked on a scene holding a single empty object.
    /// </summary>
    const string HomeStandIn = "HudTestsHome";

    /// <summary>
    /// Reads 0 when no level has been stored, which is no level's number.
    /// </summary>
    static int StoredLevel => PlayerPrefs.GetInt(GameManager.LAST_SELECTED_LEVEL_KEY, 0);

    /// <summary>
    /// Packs hold six levels and are known by their first: 6 still belongs to the pack starting at
    /// 1, while 7 starts the next one.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 1)]
    [InlineData(6, 7, 7)]
    [InlineData(1, 2, 1)]
    public void Next_level_stores_the_following_level_and_its_pack_then_loads_it_after_the_wait(int from, int to, int packStart)
    {
        using var screen = new HudFixture(from);
        LevelScroller.levelSnapped = 1;
        var before = screen.Controller;

        screen.Hud.NextLevel();
        // The level and its pack are stored at the press, before the wait begins, so the scene
        // that loads later finds them ready.
        Assert.Equal(to, StoredLevel);
        Assert.Equal(packStart, LevelScroller.levelSnapped);
        screen.RunSeconds(0.46f);
        // The same controller after 0.46 s and another after 0.52 s put the load between those two
        // times.
        Assert.Same(before, EngineObject.FindObjectOfType<GameManager>());
        screen.RunSeconds(0.06f);

        var now = EngineObject.FindObjectOfType<GameManager>()!;
        Assert.NotSame(before, now);
        Assert.Equal(GameScene.Name, screen.ActiveScene);
        Assert.Equal("level " + to, screen.Hud.levelText!.text);
    }

    /// <summary>
    /// The fixture's last level is 7, and the win in the test adds it to the solved list. With 1 to
    /// 6 solved before, nothing is left; without 3, one level waits; with nothing solved before,
    /// six wait.
    /// </summary>
    [Theory]
    [InlineData("1_2_3_4_5_6", "You have solved every level!", "That was the last one. Well played!")]
    [InlineData("1_2_4_5_6", "That was the last level", "One level is still waiting for you.")]
    [InlineData("", "That was the last level", "6 levels are still waiting for you.")]
    public void Next_after_the_last_level_shows_the_end_card_and_keeps_the_last_level(string solvedBefore, string title, string body)
    {
        using var screen = new HudFixture(HudFixture.LastLevel);
        PlayerPrefs.SetString(LevelManager.LEVELSOLVED_KEY, solvedBefore);
        LevelScroller.levelSnapped = 7;
        var before = screen.Controller;
        screen.Controller.Win();
        screen.RunSeconds(1.1f);

        screen.Hud.NextLevel();
        screen.RunSeconds(1f);

        // The controller is still the same, so no scene was loaded and the end card lies over the
        // finished level.
        Assert.Same(before, EngineObject.FindObjectOfType<GameManager>());
        Assert.True(screen.Hud.allLevelsSolvedCard!.activeSelf);
        Assert.Equal((title, body), (screen.Hud.allLevelsSolvedTitle!.text, screen.Hud.allLevelsSolvedBody!.text));
        Assert.False(screen.Hud.gameEndUI!.activeSelf);
        Assert.False(screen.Hud.shareUI!.activeSelf);
        // Neither the stored level nor the pack moves past the end, so there is no level 8 for a
        // later start to look for.
        Assert.Equal(HudFixture.LastLevel, StoredLevel);
        Assert.Equal(HudFixture.LastLevel, GameManager.LevelLoaded);
        Assert.Equal(7, LevelScroller.levelSnapped);
    }

    [Fact]
    public void Retry_reloads_the_level_at_once()
    {
        using var screen = new HudFixture(3);
        var before = screen.Controller;

        screen.Hud.Retry();
        // One frame is enough, as retry has none of the wait that next and home have.
        screen.Level.Host.Frame();

        Assert.NotSame(before, EngineObject.FindObjectOfType<GameManager>());
        Assert.Equal(3, GameManager.LevelLoaded);
    }

    [Fact]
    public void Home_loads_the_home_screen_after_the_wait()
    {
        using var screen = new HudFixture(4);
        SceneManager.Register(HomeStandIn, () => new GameObject("Home"));
        screen.Hud.homeScene = HomeStandIn;

        screen.Hud.GoToHome();
        screen.RunSeconds(0.46f);
        Assert.Equal(GameScene.Name, screen.ActiveScene);
        screen.RunSeconds(0.06f);

        Assert.Equal(HomeStandIn, screen.ActiveScene);
        // Going home leaves the stored level alone.
        Assert.Equal(4, StoredLevel);
    }

    [Fact]
    public void Without_a_home_screen_home_reopens_the_first_level()
    {
        using var screen = new HudFixture(4);
        // No scene is registered under this name, so the HUD falls back to storing level 1 and
        // loading the game scene again.
        screen.Hud.homeScene = "NoSuchScene";

        screen.Hud.GoToHome();
        screen.RunSeconds(0.52f);

        Assert.Equal(GameScene.Name, screen.ActiveScene);
        Assert.Equal(1, StoredLevel);
        Assert.Equal("level 1", screen.Hud.levelText!.text);
    }

    [Fact]
    public void A_second_tap_while_leaving_changes_nothing()
    {
        using var screen = new HudFixture(2);

        // Only the first call may count: a second step would store level 4, and the call for home
        // must not redirect the load already under way.
        screen.Hud.NextLevel();
        screen.Hud.NextLevel();
        screen.Hud.GoToHome();
        screen.Level.Host.Frame();
        // Every control reads as switched off while the next level loads.
        Assert.Equal(ControlLook.DisabledAlpha, screen.Hud.btnRestart!.GetComponent<CanvasGroup>()!.alpha);
        screen.RunSeconds(0.5f);

        Assert.Equal(3, StoredLevel);
        Assert.Equal("level 3", screen.Hud.levelText!.text);
    }

    [Fact]
    public void A_level_that_is_not_there_is_named_on_a_card_over_level_1_with_play_and_home()
    {
        // The fixture ends at level 7, so 42 cannot be found; level 1 is loaded beneath the card
        // and is ready to play once the card closes.
        using var screen = new HudFixture(42);
        var hud = screen.Hud;

        Assert.True(hud.missingLevelCard!.activeSelf);
        Assert.Equal("Level 42 is not there", hud.missingLevelTitle!.text);
        Assert.Equal("Here is level 1 instead.", hud.missingLevelBody!.text);
        Assert.Equal("level 1", hud.levelText!.text);
        Assert.True(hud.btnPlayInstead!.activeSelf);

        hud.PlayInstead();
        Assert.False(hud.missingLevelCard.activeSelf);

        screen.Open(3);
        // Read through screen.Hud again rather than the local hud, so that the HUD of the newly
        // opened level is the one checked.
        Assert.False(screen.Hud.missingLevelCard!.activeSelf);
    }
}

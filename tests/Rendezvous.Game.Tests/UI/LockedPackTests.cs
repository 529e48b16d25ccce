/*
 * Runs the home screen through HomeFixture and checks its closed packs by clicking pack and level
 * buttons, then reading the HomeNotice line and the Lock object under each pack button. Solved
 * levels and the stored count of packs seen open must be in place before Open, because the list
 * decides on opening which locks stand and which are to fall. Time moves on when a test runs the
 * host, so waits for the splash, the fall and the fade are spelled out in seconds.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Home;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.UI.HomeFixture;

namespace Rendezvous.Game.Tests.UI;

/// <summary>The home screen's closed packs: what a press on one says, and the moment one opens.</summary>
public class LockedPackTests
{
    /// <summary>
    /// The true makes the search include inactive objects; the notice is switched off while hidden
    /// and would not be found otherwise.
    /// </summary>
    static HomeNotice Notice => EngineObject.FindObjectOfType<HomeNotice>(true)!;

    static GameObject LockOf(GameObject pack) => pack.transform.Find("Lock")!.gameObject;

    /// <summary>
    /// The last row shows that the sentence names the pack just before the pressed one, even when
    /// that pack is itself still closed.
    /// </summary>
    [Theory]
    [InlineData("", "7-12", "Solve 5 levels of 1-6")]
    [InlineData("6", "13-18", "Solve 5 levels of 7-12")]
    [InlineData("", "13-18", "Solve 5 levels of 7-12")]
    public void A_press_on_a_locked_pack_says_what_opens_it_and_the_line_fades(string solved, string pack, string said)
    {
        using var home = new HomeFixture(20).Solved(solved).Open();
        // Waits out the splash before the click; the notice must still be off then, so that the
        // press is what shows it.
        home.Host.RunSeconds(3.5f);
        Assert.False(Notice.gameObject.activeSelf);

        Click(home.PackButton(pack));
        home.Host.Frame();

        Assert.True(Notice.gameObject.activeSelf);
        Assert.Equal(said, Notice.line!.text);
        Assert.False(LevelScroller.isLevelDetailActive);
        home.Host.RunSeconds(HomeNotice.ShowSeconds + 0.1f);
        Assert.False(Notice.gameObject.activeSelf);
    }

    /// <summary>
    /// Level 8 lies in 7-12 and level 14 in 13-18, so each is answered with the pack before its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(8, "Solve 5 levels of 1-6")]
    [InlineData(14, "Solve 5 levels of 7-12")]
    public void A_press_on_a_locked_level_says_what_opens_its_pack(int level, string said)
    {
        using var home = new HomeFixture(20).OpenOnLevels();
        home.Host.RunSeconds(3.5f);

        Click(home.LevelButton(level));
        home.Host.Frame();

        Assert.True(Notice.gameObject.activeSelf);
        Assert.Equal(said, Notice.line!.text);
        // The home scene is still the active one, so the press loaded no level.
        Assert.Equal(Rendezvous.Game.Home.FirstScene.Name, Engine.Scenes.SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_pack_opened_since_the_list_was_last_built_drops_its_lock_with_a_tick_once_the_splash_is_gone()
    {
        using var home = new HomeFixture(20).Solved("1_2_3_4_5", 1, 2, 3, 4, 5);
        // A count of 1 says that 1-6 alone was seen open. Five solved levels open 7-12 as well,
        // which makes it the new one, and its lock stands at first so that it can be seen to fall.
        PlayerPrefs.SetInt(LevelScroller.PACKS_SEEN_OPEN_KEY, 1);
        home.Open();
        var opened = LockOf(home.PackButton("7-12"));
        Assert.True(opened.activeSelf);
        Assert.False(LockOf(home.PackButton("1-6")).activeSelf);
        Assert.True(LockOf(home.PackButton("13-18")).activeSelf);

        // Under the splash nothing falls yet.
        home.Host.RunSeconds(1f);
        Assert.True(opened.activeSelf);
        Assert.Equal(0, home.Ticks);
        home.Host.RunSeconds(3f + LockFall.FallSeconds);

        Assert.False(opened.activeSelf);
        Assert.True(LockOf(home.PackButton("13-18")).activeSelf);
        Assert.Equal(1, home.Ticks);
        Assert.Equal(2, PlayerPrefs.GetInt(LevelScroller.PACKS_SEEN_OPEN_KEY, -1));
    }

    [Fact]
    public void The_first_build_and_later_builds_with_nothing_new_drop_no_lock()
    {
        using var home = new HomeFixture(20).Solved("1_2_3_4_5").Open();
        Assert.False(LockOf(home.PackButton("7-12")).activeSelf);
        // With no count stored beforehand, the open pack's lock is off at once and nothing falls,
        // but the count of 2 is stored for the next build.
        Assert.Null(EngineObject.FindObjectOfType<LockFall>());
        Assert.Equal(2, PlayerPrefs.GetInt(LevelScroller.PACKS_SEEN_OPEN_KEY, -1));
    }

    [Fact]
    public void The_menu_has_no_rate_row_while_the_game_has_no_store_page()
    {
        using var home = new HomeFixture(6).Open();
        Assert.Equal("", SceneValues.storePage);

        // Hidden texts are searched too, so a row that was merely switched off would fail here.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Text>(true), t => t.text == "Rate the game");
    }
}

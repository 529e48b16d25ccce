/*
 * Drives the home screen's level list with simulated wheel notches and key presses, then reads
 * back the page, the ticks and the focused level. All the tests but the splash one start from
 * TenPagesAt, which leaves the list ready for input. A press or a notch only takes effect in a
 * frame that runs after it, so Tap pairs the two, and a test that expects a page turn runs on for
 * the glide before it reads the page. The page to open on travels through the static
 * LevelScroller.levelSnapped, which is set before the screen opens.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

/// <summary>The home screen's wheel and keys: pages turned through the list's glide, a focus over the open levels.</summary>
public class HomeKeysTests
{
    /// <summary>Ten pages of six levels, the level list on show at a page, the splash screen gone.</summary>
    static HomeFixture TenPagesAt(int page, string solved = "")
    {
        var home = new HomeFixture(60).Solved(solved);
        // The list opens on the page of this level, so it is set first. Pages count from 0 and
        // levels from 1: page 3 gives 1 + 6 * 3 = 19, the first level of that page.
        LevelScroller.levelSnapped = 1 + 6 * page;
        home.OpenOnLevels();
        // Outlasts the splash screen, which would otherwise take the wheel and the keys.
        home.Host.RunSeconds(3.1f);
        return home;
    }

    static ListKeyboard Keys(HomeFixture home) => home.Scroller.levelDetailScrollview!.GetComponent<ListKeyboard>()!;

    /// <summary>
    /// Null when no button has the focus; otherwise the button's label, which is the level number
    /// as text.
    /// </summary>
    static string? FocusedLevel(HomeFixture home) => Keys(home).Focused?.GetComponentInChildren<Text>(true)!.text;

    static void Tap(HomeFixture home, KeyCode key)
    {
        home.Host.PressKey(key);
        home.Host.Frame();
    }

    /// <summary>
    /// Pages run from 0 to 9, so a turn past either end stays put without a tick. Two notches in
    /// one frame go from 3 to 5 with a single tick, and 0.4 of a notch turns nothing.
    /// </summary>
    public static TheoryData<int, float, KeyCode, int, int> Turns => new()
    {
        // page shown, wheel notches (negative: towards the player), key, page after, ticks
        { 3, -1f, KeyCode.None, 4, 1 },
        { 3, 1f, KeyCode.None, 2, 1 },
        { 3, -2f, KeyCode.None, 5, 1 },
        { 3, -0.4f, KeyCode.None, 3, 0 },
        { 0, 1f, KeyCode.None, 0, 0 },
        { 9, -1f, KeyCode.None, 9, 0 },
        { 3, 0f, KeyCode.RightArrow, 4, 1 },
        { 3, 0f, KeyCode.PageDown, 4, 1 },
        { 3, 0f, KeyCode.LeftArrow, 2, 1 },
        { 3, 0f, KeyCode.PageUp, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_wheel_notch_or_a_page_key_turns_one_page_and_snaps_on_it_with_the_tick(int from, float notches, KeyCode key, int to, int ticks)
    {
        using var home = TenPagesAt(from);
        // A row drives one input only: 0 notches or KeyCode.None leaves that input out.
        if (notches != 0f) home.Host.Scroll(notches);
        if (key != KeyCode.None) home.Host.PressKey(key);
        home.Host.Frame();
        // The page is read after the glide has had time to settle, since LevelPage follows the
        // list's position.
        home.Host.RunSeconds(0.5f);

        Assert.Equal(to, home.LevelPage);
        Assert.Equal(ticks, home.Ticks);
    }

    [Fact]
    public void The_splash_screen_takes_the_wheel_and_the_keys()
    {
        using var home = new HomeFixture(60);
        // Page 3 again, but without the wait of TenPagesAt, so the splash screen is still up when
        // the input arrives.
        LevelScroller.levelSnapped = 19;
        home.OpenOnLevels();
        home.Host.Scroll(-1f);
        Tap(home, KeyCode.Tab);
        home.Host.RunSeconds(0.5f);

        Assert.Equal(3, home.LevelPage);
        Assert.Null(FocusedLevel(home));
    }

    [Fact]
    public void Two_quick_notches_turn_two_pages_even_while_the_first_glide_runs()
    {
        using var home = TenPagesAt(3);
        home.Host.Scroll(-1f);
        // Three frames leave the first glide unfinished. The second notch must then count from the
        // page being turned to, 4, and not from the position in view, to end on 5.
        home.Host.RunFrames(3);
        home.Host.Scroll(-1f);
        home.Host.RunSeconds(0.6f);

        Assert.Equal(5, home.LevelPage);
    }

    [Fact]
    public void Tab_and_the_arrows_move_the_focus_over_open_levels_only()
    {
        using var home = TenPagesAt(0);
        var seen = new List<string?>();
        for (int i = 0; i < 8; i++)
        {
            Tap(home, KeyCode.Tab);
            seen.Add(FocusedLevel(home));
        }
        Tap(home, KeyCode.UpArrow);
        seen.Add(FocusedLevel(home));
        // The key stays held, so the Tab that follows is a Shift+Tab and steps backwards.
        home.Host.HoldKey(KeyCode.LeftShift);
        Tap(home, KeyCode.Tab);
        seen.Add(FocusedLevel(home));

        // With nothing solved only levels 1 to 6 are open. The first Tab lands on 1, the sixth on
        // 6, and the last two stay there; Up then steps back to 5 and Shift+Tab to 4.
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "6", "6", "5", "4" }, seen);
        Assert.Equal(0, home.LevelPage);
    }

    [Fact]
    public void The_focus_is_drawn_on_its_button_and_follows_to_the_next_page_with_it()
    {
        using var home = TenPagesAt(0, solved: "1_2_3_4_5");
        // Five solved levels open the second pack, so the focus can pass 6. The first press lands
        // on 1 and the seventh on 7, the first level of page 1.
        for (int i = 0; i < 7; i++) Tap(home, KeyCode.DownArrow);
        home.Host.RunSeconds(0.5f);

        Assert.Equal("7", FocusedLevel(home));
        Assert.Equal(1, home.LevelPage);
        var ring = Keys(home).focusRing!;
        Assert.True(ring.gameObject.activeInHierarchy);
        // The ring is a child of the focused button, so its parent tells which level it marks.
        Assert.Same(home.LevelButton(7).transform, ring.transform.parent);
        Assert.True(ring.GetComponent<Image>()!.enabled);
    }

    [Fact]
    public void Enter_opens_the_focused_level()
    {
        using var home = TenPagesAt(0);
        // The first Tab only brings the focus to level 1; the second moves it on to 2.
        Tap(home, KeyCode.Tab);
        Tap(home, KeyCode.Tab);
        Tap(home, KeyCode.Return);
        home.Host.RunSeconds(0.2f);

        Assert.Equal(2, GameManager.LevelLoaded);
        Assert.Equal(GameScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Nothing_turns_or_moves_under_an_alert()
    {
        using var home = TenPagesAt(3);
        NativeDialogs.ShowTwoButtonAlert("Exit Game", "Are you sure you want to exit?", "Yes", "No");
        home.Host.Frame();

        home.Host.Scroll(-1f);
        Tap(home, KeyCode.RightArrow);
        Tap(home, KeyCode.Tab);
        home.Host.RunSeconds(0.5f);

        Assert.Equal(3, home.LevelPage);
        Assert.Null(FocusedLevel(home));
    }

    [Fact]
    public void Escape_closes_the_menu_then_goes_back_from_the_levels_to_the_packs_then_asks_to_exit()
    {
        using var home = TenPagesAt(2);
        home.Home.HandleMenuButton();
        home.Host.RunSeconds(0.5f);

        Tap(home, KeyCode.Escape);
        // The menu stays active until its hide animation has ended, so activeSelf is read after a
        // wait.
        home.Host.RunSeconds(0.5f);
        Assert.False(home.Home.menuUI!.activeSelf);
        Assert.True(LevelScroller.isLevelDetailActive);

        Tap(home, KeyCode.Escape);
        Assert.False(LevelScroller.isLevelDetailActive);
        // One Escape does one step: this press left the levels and must not raise the exit
        // question as well.
        Assert.Null(EngineObject.FindObjectOfType<AlertDialog>());

        Tap(home, KeyCode.Escape);
        Assert.NotNull(EngineObject.FindObjectOfType<AlertDialog>());
    }
}

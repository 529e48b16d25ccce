/*
 * Checks the home screen's two lists, the packs and the level pages behind them, and the way
 * between them. A click on an open pack stores the pack's first level in the static
 * LevelScroller.levelSnapped and shows the level list at that page; since it is static, the choice
 * outlives a scene change and brings the player back to the same page. Levels count from 1 and
 * pages from 0, so the pack 13-18 is page 2. Click acts on a button directly, while Host.Tap goes
 * through a point on the screen.
 */
using System.Numerics;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.UI.HomeFixture;

namespace Rendezvous.Game.Tests.UI;

public class LevelListTests
{
    /// <summary>
    /// A last pack that is short ends at the last level, as 19-20 does for 20 levels, but a lone
    /// first pack keeps the label 1-6 even with 4 levels.
    /// </summary>
    public static TheoryData<int, string[]> PackRanges => new()
    {
        { 4, ["1-6"] },
        { 6, ["1-6"] },
        { 20, ["1-6", "7-12", "13-18", "19-20"] },
        { 24, ["1-6", "7-12", "13-18", "19-24"] },
    };

    [Theory]
    [MemberData(nameof(PackRanges))]
    public void Packs_are_labelled_with_their_level_ranges(int levels, string[] ranges)
    {
        using var home = new HomeFixture(levels).Open();

        Assert.Equal(ranges, home.PackButtons().Select(b => b.GetComponentInChildren<Text>(true)!.text));
    }

    [Fact]
    public void The_last_page_holds_the_levels_left_and_hides_its_other_buttons()
    {
        using var home = new HomeFixture(20).Open();

        var pages = home.Scroller.levelDetailContent!.transform.Children;
        Assert.Equal(4, pages.Count);
        var last = pages[3].Children.Select(b => b.gameObject).ToList();
        // Twenty levels fill three pages and leave two over; the fourth page still has six
        // buttons, of which two show and four are hidden.
        Assert.Equal(["19", "20"], last.Where(b => b.activeSelf).Select(b => b.GetComponentInChildren<Text>(true)!.text));
        Assert.Equal(4, last.Count(b => !b.activeSelf));
    }

    [Fact]
    public void A_level_chosen_from_a_pack_opens_and_the_home_screen_comes_back_on_its_page()
    {
        // Solving the first six levels opens 7-12 as a whole, so level 9 can be chosen with 7 and
        // 8 unsolved.
        using var home = new HomeFixture(20).Solved("1_2_3_4_5_6", 1, 2, 3, 4, 5, 6).Open();

        Click(home.PackButton("7-12"));
        Click(home.LevelButton(9));
        // The scene change that the click asked for has taken place once this frame has run.
        home.Host.Frame();

        Assert.Equal(GameScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(9, GameManager.LevelLoaded);
        Assert.Equal(9, PlayerPrefs.GetInt(GameManager.LAST_SELECTED_LEVEL_KEY));
        // Holds the first level of the pack, not the level chosen; (7 - 1) / 6 = 1 is the page
        // expected after the return.
        Assert.Equal(7, LevelScroller.levelSnapped);
        // One sound for the pack and one for the level.
        Assert.Equal(2, home.Audio.Voices.Count(v => v.clip.name == "button"));

        home.Open();
        Assert.Equal(1f, home.LevelPage);
        Assert.True(home.Scroller.levelDetailScrollview!.activeSelf);
        Assert.False(home.Scroller.levelPackScrollview!.activeSelf);
        Assert.False(home.Home.title!.activeSelf);
        Assert.True(home.Home.btnSwitch!.gameObject.activeSelf);
    }

    [Fact]
    public void A_later_pack_shows_its_page_of_the_level_list()
    {
        using var home = new HomeFixture(20).Solved("1_2_3_4_5_6_7_8_9_10").Open();

        Click(home.PackButton("13-18"));

        Assert.Equal(13, LevelScroller.levelSnapped);
        Assert.Equal(2f, home.LevelPage);
        Assert.True(home.Scroller.levelDetailScrollview!.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_first_pack_card_shows_the_level_list_and_the_way_back_returns()
    {
        using var home = new HomeFixture(20).Open();
        // The splash screen covers the cards and would take a tap made at a screen point.
        home.Host.RunSeconds(3.1f);

        home.Host.Tap(new Vector2(540, 840));
        Assert.True(home.Scroller.levelDetailScrollview!.activeSelf);
        Assert.True(LevelScroller.isLevelDetailActive);

        Click(home.Home.btnSwitch!.gameObject);
        Assert.True(home.Scroller.levelPackScrollview!.activeSelf);
        Assert.False(home.Scroller.levelDetailScrollview.activeSelf);
        Assert.False(LevelScroller.isLevelDetailActive);
    }

    [Fact]
    public void The_pack_list_opens_on_the_newest_open_pack()
    {
        using var home = new HomeFixture(30).Solved("1_2_3_4_5_6_7_8_9_10").Open();

        var packs = home.Scroller.levelPackScrollview!.GetComponent<BetterScrollview>()!;
        // The content moves left as the list scrolls, so its x is negative, and dividing by the
        // item width gives the pack's index. Ten solved levels open 13-18, index 2; with five
        // packs in all this is not simply the last one.
        Assert.Equal(2f, -packs.content!.anchoredPosition.X / packs.ItemWidth);
    }

    [Fact]
    public void The_heading_and_dots_follow_the_page_in_view()
    {
        using var home = new HomeFixture(20).Solved("6", 6).Open();

        Click(home.PackButton("7-12"));
        home.Host.Frame();
        var indicator = home.Scroller.levelDetailScrollview!.GetComponent<PageIndicator>()!;
        Assert.Equal("Levels 7-12", indicator.heading!.text);
        var dots = indicator.dotRow!.transform.Children.Select(d => d.GetComponent<Image>()!.color).ToList();
        // Four pages give four dots, and the second stands for page 1.
        Assert.Equal([indicator.other, indicator.current, indicator.other, indicator.other], dots);

        // Page 3 holds only locked levels, but it can still be brought into view and the heading
        // has to follow.
        home.LevelView.SnapToElement(3);
        home.Host.Frame();
        Assert.Equal("Levels 19-20", indicator.heading.text);
    }

    [Fact]
    public void Locked_levels_and_packs_ignore_clicks()
    {
        using var home = new HomeFixture(20).Open();

        Click(home.PackButton("7-12"));
        Click(home.LevelButton(7));
        home.Host.Frame();

        Assert.Equal(FirstScene.Name, SceneManager.GetActiveScene().name);
        // Still at the first level: the click on the locked pack must not have moved the stored
        // page.
        Assert.Equal(1, LevelScroller.levelSnapped);
        Assert.False(LevelScroller.isLevelDetailActive);
        // Silence shows that neither click was taken, not merely that it led nowhere.
        Assert.DoesNotContain(home.Audio.Voices, v => v.clip.name == "button");
    }
}

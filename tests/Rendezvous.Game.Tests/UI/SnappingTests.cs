/*
 * Checks how the level list settles on a page after a drag, and which pages it draws. Most tests
 * call OnBeginDrag and OnEndDrag on the view themselves and place the content by hand in between,
 * so that the resting place and the flick speed can be chosen apart; one sends a real drag through
 * the host. Positions are read as LevelPage, counted in pages from 0, and the tick sounds are
 * counted to tell a finished snap from an interrupted one.
 */
using System.Numerics;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Home;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

public class SnappingTests
{
    /// <summary>Ten pages of six levels, the level list on show.</summary>
    static HomeFixture TenPages() => new HomeFixture(60).OpenOnLevels();

    /// <summary>A drag from a page that leaves the content at a fractional page, moving the pointer by dx over the given time.</summary>
    static void Drag(HomeFixture home, int fromPage, float page, float dx, float seconds)
    {
        var view = home.LevelView;
        // Jumping to the page first sets where the drag starts from, which the view needs for
        // judging the release.
        view.SnapToElement(fromPage);
        DragFromWhereItIs(home, page, dx, seconds);
    }

    /// <summary>
    /// Starts from whatever page the list is on, without a jump. The content is placed after the
    /// time has run and just before the release, so no frame moves it again. Its x is negative
    /// because higher pages lie to the right.
    /// </summary>
    static void DragFromWhereItIs(HomeFixture home, float page, float dx, float seconds)
    {
        var view = home.LevelView;
        var press = new Vector2(540, 960);
        view.OnBeginDrag(new PointerEventData { pressPosition = press, position = press });
        home.Host.RunSeconds(seconds);
        home.Scroller.levelDetailContent!.transform.localPosition = new Vector3(-page * view.ItemWidth, 0, 0);
        view.OnEndDrag(new PointerEventData { pressPosition = press, position = press + new Vector2(dx, 0) });
    }

    /// <summary>
    /// A flick of 2000 pixels a second shifts the page by half before rounding, forward when the
    /// pointer goes left: 1.1 becomes 1.6 and lands on 2, 1.9 becomes 1.4 and lands on 1. Exact
    /// halves go to the even page, so 2.5 gives 2, 3.5 gives 4, and 2 flicked back to 1.5 gives 2.
    /// Results are held within the ten pages, 0 to 9.
    /// </summary>
    public static TheoryData<int, float, float, int> Releases => new()
    {
        // page the drag began on, where the finger left the content (pages), pointer travel in pixels over a second, page snapped to
        { 1, 1.4f, 0f, 1 },
        { 1, 1.6f, 0f, 2 },
        { 1, 1.1f, -2000f, 2 },
        { 2, 1.9f, 2000f, 1 },
        { 2, 2f, 2000f, 2 },
        { 0, 0.3f, -2000f, 1 },
        { 1, 2.5f, 0f, 2 },
        { 1, 3.5f, 0f, 4 },
        { 0, -0.7f, 0f, 0 },
        { 8, 12f, 0f, 9 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_snaps_to_the_rounded_page_a_flick_half_a_page_further(int fromPage, float page, float dx, int expected)
    {
        using var home = TenPages();

        Drag(home, fromPage, page, dx, 1f);
        home.Host.RunSeconds(0.5f);

        Assert.Equal(expected, home.LevelPage);
        // The view keeps the page the drag began on, not the one it snapped to.
        Assert.Equal(fromPage, home.LevelView.prevIndex);
    }

    [Fact]
    public void A_flick_after_choosing_a_pack_is_judged_from_the_page_the_list_is_on()
    {
        using var home = TenPages();
        // 0.8 and the flick's half page make 1.3, which rounds to page 1.
        Drag(home, 0, 0.8f, -2000f, 1f);
        home.Host.RunSeconds(0.5f);
        Assert.Equal(1f, home.LevelPage);

        // The pack 19-24 is chosen: the list jumps to its page, no drag of its own.
        LevelScroller.levelSnapped = 19;
        home.Scroller.ScrollToSelectedPack();
        // Level 19 starts the fourth pack of six, which is page 3 counted from 0.
        Assert.Equal(3f, home.LevelPage);
        // A quick quarter page back toward 13-18.
        DragFromWhereItIs(home, 2.75f, 400f, 0.2f);
        home.Host.RunSeconds(0.5f);

        // 400 pixels in 0.2 s is 2000 a second, so 2.75 less half a page is 2.25 and lands on 2;
        // without the flick it would round back to 3.
        Assert.Equal(2f, home.LevelPage);
    }

    /// <summary>
    /// A snap time of 0.25 s is four frames of 0.0625 s, so the 0.4 page from 1.6 to 2 goes in
    /// steps of 0.1. The first step is already taken when the drag ends, which is why the list
    /// begins at 1.7 before any frame is run.
    /// </summary>
    [Fact]
    public void The_snap_glides_linearly_and_ticks_once_the_frame_after_it_arrives()
    {
        using var home = TenPages();
        // Steps that add up exactly, so the frame of arrival is plain to see.
        home.Host.FrameTime = 0.0625f;
        home.LevelView.snapTime = 0.25f;

        Drag(home, 1, 1.6f, 0f, 1f);
        var pages = new List<float> { home.LevelPage };
        for (int i = 0; i < 3; i++)
        {
            home.Host.Frame();
            pages.Add(home.LevelPage);
        }
        // Rounded to four places, as the positions are floats and need not be exact.
        Assert.Equal([1.7f, 1.8f, 1.9f, 2f], pages.Select(p => MathF.Round(p, 4)));
        Assert.Equal(0, home.Ticks);
        home.Host.Frame();
        Assert.Equal(1, home.Ticks);
        home.Host.RunSeconds(1f);
        Assert.Equal(1, home.Ticks);
    }

    [Fact]
    public void A_new_drag_stops_the_snap_where_it_is_without_a_tick()
    {
        using var home = TenPages();
        var view = home.LevelView;

        Drag(home, 1, 1.6f, 0f, 1f);
        home.Host.RunFrames(3);
        view.OnBeginDrag(new PointerEventData { pressPosition = new Vector2(540, 960) });
        float stopped = home.LevelPage;
        home.Host.RunSeconds(1f);

        // Strictly between 1.6 and 2: the glide had begun and had not arrived when the new drag
        // caught it.
        Assert.InRange(stopped, 1.61f, 1.99f);
        Assert.Equal(stopped, home.LevelPage);
        Assert.Equal(0, home.Ticks);
    }

    [Fact]
    public void A_real_drag_across_most_of_a_page_lands_on_the_next_page()
    {
        using var home = TenPages();
        home.Host.RunSeconds(3.1f);

        // 31 points 24 pixels apart take the pointer 720 pixels to the left, from 900 to 180.
        var points = Enumerable.Range(0, 31).Select(i => new Vector2(900 - i * 24, 960)).ToList();
        home.Host.Drag(points, framesPerPoint: 2);
        home.Host.RunSeconds(0.5f);

        Assert.Equal(1f, home.LevelPage);
        Assert.Equal(1, home.Ticks);
    }

    /// <summary>
    /// Three pages are drawn wherever the list stands, so at either end the window reaches two
    /// pages inward: page 9 draws 7, 8 and 9.
    /// </summary>
    public static TheoryData<int, int, int[]> DrawnPages => new()
    {
        // levels, page asked for (-1: where the content stands), pages drawn
        { 60, 0, [0, 1, 2] },
        { 60, 5, [4, 5, 6] },
        { 60, 9, [7, 8, 9] },
        { 60, -1, [0, 1, 2] },
        { 18, 2, [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(DrawnPages))]
    public void Only_the_current_page_and_its_neighbours_are_drawn(int levels, int index, int[] drawn)
    {
        using var home = new HomeFixture(levels).Open();

        home.LevelView.DisableInvisibleItems(index);

        var pages = home.Scroller.levelDetailContent!.transform.Children;
        for (int g = 0; g < pages.Count; g++)
        {
            // Drawing is switched through each Graphic's enabled flag while the page object itself
            // stays active, so hidden graphics are collected as well.
            var graphics = pages[g].gameObject.GetComponentsInChildren<Graphic>(true);
            Assert.All(graphics, x => Assert.Equal(drawn.Contains(g), x.enabled));
            Assert.True(pages[g].gameObject.activeSelf);
        }
    }

    [Fact]
    public void Snapping_to_an_element_jumps_there_and_ignores_pages_that_do_not_exist()
    {
        using var home = TenPages();

        home.LevelView.SnapToElement(4);
        Assert.Equal(4f, home.LevelPage);
        // The ten pages end at 9, so 10 and -1 lie just outside on either side, and the list must
        // stay on 4.
        home.LevelView.SnapToElement(10);
        home.LevelView.SnapToElement(-1);
        Assert.Equal(4f, home.LevelPage);
    }
}

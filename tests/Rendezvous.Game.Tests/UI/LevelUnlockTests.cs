/*
 * Checks what the solved list and the kept win screenshots do to the home screen's buttons. The
 * solved list alone decides which levels and packs are open and which levels carry the solved
 * mark; a screenshot only decides which picture a solved level shows. Solved takes the list as
 * numbers joined by underscores, followed by the levels that have a screenshot, so the two can be
 * made to disagree. The pictures differ in size, and the tests tell them apart by that.
 */
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Home;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.UI.HomeFixture;

namespace Rendezvous.Game.Tests.UI;

public class LevelUnlockTests
{
    /// <summary>
    /// Levels open by whole packs, so the last open level is the end of a pack. Levels 1 to 5, or 6
    /// alone, open the second pack; 1 to 9 still end at 12, and the tenth opens 13-18. While only
    /// the first pack is open, nothing is stored.
    /// </summary>
    public static TheoryData<string, int[], int, int?> Progress => new()
    {
        // solved list, levels with a win screenshot, last open level, stored furthest level (null: not stored)
        { "", [], 6, null },
        { "3", [3], 6, null },
        { "1_2_3_4_5", [1, 2, 3, 4, 5], 12, 12 },
        { "6", [6], 12, 12 },
        { "1_2_3_4_5_6_7_8", [1, 2, 3, 4, 5, 6, 7, 8], 12, 12 },
        { "1_2_3_4_5_6_7_8_9", [1, 2, 3, 4, 5, 6, 7, 8, 9], 12, 12 },
        { "1_2_3_4_5_6_7_8_9_10", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 18, 18 },
        // Wins whose pictures were never kept (a full disk at the win) open and mark the same.
        { "1_2_3_4_5_6_7_8_9_10", [], 18, 18 },
        { "1_2_3_4_5_6_7_8_9_10", [2, 9], 18, 18 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Levels_and_packs_open_a_pack_at_a_time(string solved, int[] screenshots, int lastOpen, int? stored)
    {
        using var home = new HomeFixture(20).Solved(solved, screenshots).Open();

        for (int n = 1; n <= 20; n++)
        {
            var button = home.LevelButton(n);
            Assert.Equal(n > lastOpen, IsLocked(button));
            Assert.Equal(n > lastOpen, ShowsLock(button));
            // The list is split before the lookup, because a plain text search would find level 1
            // inside "10".
            Assert.Equal(solved.Split('_').Contains(n.ToString()), ShowsSolved(button));
        }
        // A pack is closed when its last level lies beyond the last open one; the short pack 19-20
        // is judged by 20.
        foreach (var (range, last) in new[] { ("1-6", 6), ("7-12", 12), ("13-18", 18), ("19-20", 20) })
        {
            var pack = home.PackButton(range);
            Assert.Equal(last > lastOpen, pack.GetComponent<LevelPackController>()!.isLocked);
            Assert.Equal(last > lastOpen, ShowsLock(pack));
        }
        // HasKey is asked first because GetInt alone cannot tell a missing entry from a stored
        // default.
        Assert.Equal(stored, PlayerPrefs.HasKey(LevelScroller.MAX_UNLOCKED_LEVEL_PPK) ? PlayerPrefs.GetInt(LevelScroller.MAX_UNLOCKED_LEVEL_PPK) : null);
    }

    [Fact]
    public void A_solved_level_shows_its_win_screenshot_and_a_closed_one_is_tinted()
    {
        using var home = new HomeFixture(20).Solved("1", 1).OpenOnLevels();

        var solved = Thumbnail(home.LevelButton(1));
        // The fixture's win screenshots are 14 by 26 and its shipped pictures 23 by 13, so the
        // size proves which one is on the button.
        Assert.Equal((14, 26), (solved.sprite!.texture.width, solved.sprite.texture.height));
        Assert.Equal(Engine.Core.Color.white, solved.color);
        // With only level 1 solved, level 7 is the first closed one, and its pack 7-12 carries the
        // same tint.
        Assert.Equal(home.Scroller.lockedColor, Thumbnail(home.LevelButton(7)).color);
        Assert.Equal(home.Scroller.lockedColor, home.PackButton("7-12").transform.Find("MainImg/Mask/Image")!.GetComponent<Engine.UI.Widgets.Image>()!.color);
    }

    [Fact]
    public void A_solved_level_without_its_screenshot_is_open_and_marked_with_its_shipped_picture()
    {
        using var home = new HomeFixture(20).Solved("2").OpenOnLevels();

        var button = home.LevelButton(2);
        Assert.True(ShowsSolved(button));
        Assert.False(IsLocked(button));
        Assert.Equal((23, 13), (Thumbnail(button).sprite!.texture.width, Thumbnail(button).sprite!.texture.height));
    }

    [Fact]
    public void Every_thumbnail_fills_its_slot_height_at_its_own_aspect()
    {
        using var home = new HomeFixture(20).Solved("1", 1).OpenOnLevels();

        // Level 1 shows its upright screenshot and level 2 the wide shipped picture, so both
        // shapes are tried.
        foreach (var n in new[] { 1, 2 })
        {
            var image = Thumbnail(home.LevelButton(n));
            var slot = image.transform.parent!.gameObject.GetComponent<Engine.UI.Widgets.Image>()!.rectTransform.rect;
            var picture = image.sprite!.texture;
            float scale = image.transform.localScale.Y;
            // The rect keeps the picture's size in pixels and the scale does the fitting: an
            // upright picture needs 26 * scale to equal the slot's height. The same scale on both
            // axes keeps the aspect.
            Assert.Equal(slot.height, picture.height * scale, 3);
            Assert.Equal(image.transform.localScale.X, scale);
            Assert.Equal((picture.width, picture.height), ((int)image.rectTransform.rect.width, (int)image.rectTransform.rect.height));
        }
    }

    [Fact]
    public void Thumbnails_are_decoded_when_their_page_comes_to_be_drawn()
    {
        using var home = new HomeFixture(60).OpenOnLevels();

        Assert.NotNull(Thumbnail(home.LevelButton(13)).sprite);
        // Level 31 is on page 5, (31 - 1) / 6, too far from the opening page to have been drawn;
        // level 13 on page 2 already has its picture.
        Assert.Null(Thumbnail(home.LevelButton(31)).sprite);

        home.LevelView.SnapToElement(5);
        // Brings the set of drawn pages in line with the jump to page 5; the pictures are then
        // decoded in the frame that follows.
        home.LevelView.DisableInvisibleItems(5);
        home.Host.Frame();

        Assert.NotNull(Thumbnail(home.LevelButton(31)).sprite);
        // Levels 31 and 36 are the first and last of page 5, so the whole page is covered.
        Assert.NotNull(Thumbnail(home.LevelButton(36)).sprite);
    }
}

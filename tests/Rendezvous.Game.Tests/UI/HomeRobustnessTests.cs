/*
 * Gives the home screen damaged or missing data, from one level record up to the whole levels
 * resource, and checks that it still opens, logs the trouble and limits the damage to what was
 * hit. Each test spoils its data after the fixture has been constructed, or through the fixture's
 * callbacks, and before the screen opens and reads it. The button checks such as IsLocked and
 * ShowsLock come from HomeFixture through the static import.
 */
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.UI.HomeFixture;

namespace Rendezvous.Game.Tests.UI;

public class HomeRobustnessTests
{
    [Fact]
    public void A_record_that_does_not_parse_is_logged_and_shown_unavailable()
    {
        // The JSON for level 3 breaks off inside a property name, so it cannot parse; null leaves
        // the other levels with an ordinary record.
        using var home = new HomeFixture(8, record: n => n == 3 ? "{\"levelNumber\": 3, \"pinkBall" : null).Open();

        var buttons = home.LevelButtons();
        // The buttons come in level order, so index 2 is level 3.
        var broken = buttons[2];
        Assert.True(IsLocked(broken));
        Assert.True(ShowsLock(broken));
        Assert.Null(Thumbnail(broken).sprite);
        // Level 4 belongs to the same open pack, so it shows that one bad record does not lock its
        // neighbours.
        Assert.False(IsLocked(home.LevelButton(4)));
        Assert.Contains(home.Log, l => l.Contains("record 3"));
        Assert.Equal(FirstScene.Name, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_whose_thumbnail_is_missing_or_unreadable_is_logged_and_shown_unavailable(bool unreadable)
    {
        // For the unreadable case the callback is true for every level, and level 4's file is then
        // overwritten; otherwise level 4 alone gets no file.
        using var home = new HomeFixture(8, hasThumbnail: n => unreadable || n != 4);
        if (unreadable) File.WriteAllBytes(Path.Combine(home.Host.Runtime.ResourcesFolder, LevelsResource.ThumbnailPath(4) + ".png"), [0x89, 0x50, 1, 2]);
        home.OpenOnLevels();

        var button = home.LevelButton(4);
        Assert.True(IsLocked(button));
        Assert.True(ShowsLock(button));
        Assert.Null(Thumbnail(button).sprite);
        Assert.False(IsLocked(home.LevelButton(5)));
        // The first letter is left out so that both "Level 4" and "level 4" match.
        Assert.Contains(home.Log, l => l.Contains("evel 4") && l.Contains(LevelsResource.ThumbnailPath(4)));
    }

    /// <summary>What is left of a solved level's pictures: none at all, or files that do not decode.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_solved_level_stays_open_and_marked_whatever_became_of_its_pictures(bool brokenThumbnail, bool brokenScreenshot)
    {
        // Solved gets no screenshot numbers, so level 4 has no win screenshot unless a broken one
        // is written below. The rows thus cover no picture at all, a broken thumbnail alone, and
        // both files broken.
        using var home = new HomeFixture(8, hasThumbnail: n => brokenThumbnail || n != 4).Solved("1_2_3_4");
        if (brokenThumbnail) File.WriteAllBytes(Path.Combine(home.Host.Runtime.ResourcesFolder, LevelsResource.ThumbnailPath(4) + ".png"), [0x89, 0x50, 1, 2]);
        if (brokenScreenshot) DataFiles.WriteAllBytes(LevelThumbnails.ScreenshotFileName(4), [1, 2, 3]);
        home.OpenOnLevels();
        // Pictures are decoded when their page is drawn, so after these frames a null sprite means
        // that none could be loaded, not that none was tried yet.
        home.Host.RunFrames(2);

        var button = home.LevelButton(4);
        Assert.True(ShowsSolved(button));
        // Here a missing picture does not lock the level, unlike for the unsolved level in the
        // test above: the solved mark outweighs it.
        Assert.False(IsLocked(button));
        Assert.False(ShowsLock(button));
        Assert.Null(Thumbnail(button).sprite);
        Assert.Contains(home.Log, l => l.Contains("evel 4"));
    }

    [Fact]
    public void An_unreadable_win_screenshot_is_logged_and_the_shipped_picture_shown()
    {
        using var home = new HomeFixture(8).Solved("2");
        DataFiles.WriteAllBytes(LevelThumbnails.ScreenshotFileName(2), [1, 2, 3, 4]);
        home.OpenOnLevels();

        var button = home.LevelButton(2);
        Assert.False(IsLocked(button));
        Assert.True(ShowsSolved(button));
        // The width tells the pictures apart: the shipped one is 23 pixels wide, a win screenshot
        // from the fixture 14.
        Assert.Equal(23, Thumbnail(button).sprite!.texture.width);
        Assert.Contains(home.Log, l => l.Contains("screenshot of level 2"));
    }

    [Fact]
    public void A_solved_entry_that_is_not_a_number_is_logged_and_left_out()
    {
        // The bad entry stands before the 6, so the 6 only counts if reading goes on past it.
        // Solving 6 opens the pack 7-12, which makes 12 the last open level and 13 the first
        // closed one.
        using var home = new HomeFixture(20).Solved("1_x_6_", 1, 6).Open();

        Assert.False(IsLocked(home.LevelButton(12)));
        Assert.True(IsLocked(home.LevelButton(13)));
        Assert.True(ShowsSolved(home.LevelButton(6)));
        Assert.Contains(home.Log, l => l.Contains("'x'"));
    }

    [Fact]
    public void Without_a_levels_resource_the_home_screen_opens_empty()
    {
        using var home = new HomeFixture(0);
        // Deleted before Open, because the list is read when the screen opens.
        File.Delete(Path.Combine(home.Host.Runtime.ResourcesFolder, "Json", "LevelsData.json"));
        home.Open();

        Assert.Empty(home.LevelButtons());
        Assert.Empty(home.PackButtons());
        Assert.Contains(home.Log, l => l.Contains(LevelScroller.JSON_PATH));
    }
}

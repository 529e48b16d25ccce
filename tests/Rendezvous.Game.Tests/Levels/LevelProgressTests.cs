/*
 * Fixes how solved levels are remembered: as one PlayerPrefs string of level numbers joined by
 * underscores. MarkLevelAsSolved extends that string and IsLevelSolved searches it, so both must
 * agree on its form. Each storage test opens its own HeadlessHost before touching PlayerPrefs.
 */
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Tests.Levels;

public class LevelProgressTests
{
    [Fact]
    public void With_nothing_stored_no_level_is_solved_and_the_first_mark_stores_the_number_alone()
    {
        using var host = new HeadlessHost();

        Assert.False(LevelManager.IsLevelSolved(1));
        LevelManager.MarkLevelAsSolved(1);

        Assert.Equal("1", PlayerPrefs.GetString(LevelManager.LEVELSOLVED_KEY));
        Assert.True(LevelManager.IsLevelSolved(1));
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, "1_2")]
    [InlineData(new[] { 1, 2, 1, 2 }, "1_2")]
    [InlineData(new[] { 5, 3 }, "5_3")]
    [InlineData(new[] { 1, 2, 4 }, "1_2_4")]
    public void Marks_keep_the_order_of_first_solving_and_never_repeat(int[] marks, string stored)
    {
        using var host = new HeadlessHost();

        // Marking 1, 2, 1, 2 stores "1_2", as a repeat changes nothing, while 5 then 3 stays
        // "5_3", because entries are not sorted.
        foreach (var level in marks) LevelManager.MarkLevelAsSolved(level);

        Assert.Equal(stored, PlayerPrefs.GetString(LevelManager.LEVELSOLVED_KEY));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(11, true)]
    [InlineData(21, true)]
    public void Entries_match_as_whole_numbers_not_substrings(int level, bool solved)
    {
        using var host = new HeadlessHost();
        // The stored text contains the characters 1 and 2, yet neither level is solved. A plain
        // substring search would wrongly report both.
        PlayerPrefs.SetString(LevelManager.LEVELSOLVED_KEY, "11_21");

        Assert.Equal(solved, LevelManager.IsLevelSolved(level));
    }

    [Fact]
    public void Picture_sizes_are_the_thumbnail_and_screenshot_settings()
    {
        Assert.Equal((230, 130, 16), (LevelManager.ssWidth, LevelManager.ssHeight, LevelManager.bitType));
    }
}

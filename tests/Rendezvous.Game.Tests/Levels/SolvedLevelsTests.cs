/*
 * Pins how SolvedLevels reads and merges the underscore-separated string of solved level numbers:
 * a membership test on text, a conversion to integers, and a merge of two stored strings.
 */
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Tests.Levels;

public class SolvedLevelsTests
{
    /// <summary>
    /// Whole entries are compared, so "12" does not hold level 2, and the empty entry in "1__2"
    /// does no harm.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("3", 3, true)]
    [InlineData("5_3", 3, true)]
    [InlineData("1__2", 2, true)]
    // Entries are compared as text: a padded or signed entry is not the level.
    [InlineData("01", 1, false)]
    [InlineData("+4_ 5", 4, false)]
    [InlineData("+4_ 5", 5, false)]
    [InlineData("12", 2, false)]
    public void A_level_is_solved_when_an_entry_is_its_decimal_text(string stored, int level, bool solved)
    {
        Assert.Equal(solved, SolvedLevels.Contains(stored, level));
    }

    /// <summary>
    /// Parsing is looser than the membership test: "01" and " 2" count as 1 and 2 here. Duplicates
    /// stay, while 99999999999 overflows an int and is dropped like any other non-number.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("1_2_4", new[] { 1, 2, 4 })]
    [InlineData("5_3_5", new[] { 5, 3, 5 })]
    [InlineData("5_x_3", new[] { 5, 3 })]
    [InlineData("1__2_", new[] { 1, 2 })]
    [InlineData("01_ 2", new[] { 1, 2 })]
    [InlineData("99999999999_7", new[] { 7 })]
    public void As_numbers_the_entries_keep_their_order_and_what_is_no_number_is_left_out(string stored, int[] numbers)
    {
        Assert.Equal(numbers, SolvedLevels.Numbers(stored));
    }

    /// <summary>
    /// For the solved key the later string adds what the earlier lacks: 2 is already there, so 3
    /// alone goes to the end. For another key the later string replaces the earlier.
    /// </summary>
    [Theory]
    [InlineData(SolvedLevels.Key, "1_2_5", "2_3", "1_2_5_3")]
    [InlineData(SolvedLevels.Key, "1_2", "", "1_2")]
    [InlineData(SolvedLevels.Key, "", "4", "4")]
    [InlineData("LastRatingTime", "638", "6390", "6390")]
    public void Two_stored_strings_for_one_key_keep_every_solved_level_of_both(string key, string earlier, string later, string kept)
    {
        Assert.Equal(kept, SolvedLevels.MergeStoredStrings(key, earlier, later));
    }
}

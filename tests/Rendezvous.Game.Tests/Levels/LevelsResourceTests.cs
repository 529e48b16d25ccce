/*
 * Covers the format of the levels resource, JSON records separated by semicolons, and the lookup
 * by level number. Record and Resource build small texts, which Split, Count and Find then take as
 * plain strings, so no host is needed. Find is also checked for what it logs when it meets a piece
 * it cannot read.
 */
using System.Numerics;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Tests.Levels;

public class LevelsResourceTests
{
    static string Record(int number, float pinkX = 0f) =>
        LevelJson.Write(new LevelData { levelNumber = number, pinkBallPosition = new Vector2(pinkX, 0) });

    /// <summary>
    /// The line feed after each semicolon becomes the start of the next piece, so records after the
    /// first reach the parser with leading white space.
    /// </summary>
    static string Resource(params string[] records) => string.Join(";\n", records);

    [Fact]
    public void One_record_without_a_separator_is_one_level()
    {
        Assert.Equal(1, LevelsResource.Count(Record(1)));
        Assert.Equal(1, LevelsResource.Find(Record(1), 1)!.levelNumber);
    }

    [Fact]
    public void Pieces_are_cut_at_every_separator_and_kept_as_they_are()
    {
        // Nothing is trimmed or dropped: the line feed stays with b, and the doubled separator
        // yields an empty piece that Count includes.
        var pieces = LevelsResource.Split("a;\nb;;c");

        Assert.Equal(["a", "\nb", "", "c"], pieces);
        Assert.Equal(4, LevelsResource.Count("a;\nb;;c"));
    }

    [Fact]
    public void A_record_after_a_line_feed_is_found_like_the_first()
    {
        var text = Resource(Record(1), Record(2, 1.5f), Record(3));

        Assert.Equal(1.5f, LevelsResource.Find(text, 2)!.pinkBallPosition.X);
        Assert.Equal(3, LevelsResource.Find(text, 3)!.levelNumber);
    }

    [Fact]
    public void Two_records_with_one_number_always_give_the_earlier()
    {
        // The pink ball's x tells the two twins apart: 7 marks the earlier record, 9 the later.
        var text = Resource(Record(1), Record(2, 7f), Record(2, 9f));

        Assert.Equal(7f, LevelsResource.Find(text, 2)!.pinkBallPosition.X);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]
    public void Numbers_outside_the_resource_find_nothing(int number)
    {
        Assert.Null(LevelsResource.Find(Resource(Record(1), Record(2), Record(3)), number));
    }

    [Fact]
    public void A_lookup_stops_at_its_match_so_a_broken_piece_after_it_goes_unnoticed()
    {
        var text = Resource(Record(1), Record(2), "{broken");
        // Must be listening before the lookups, as it holds just the lines written during its
        // lifetime.
        using var log = new LogCapture();

        Assert.Equal(2, LevelsResource.Find(text, 2)!.levelNumber);
        Assert.Empty(log.Warnings);

        // Looking for 3 reaches the broken piece. Find turns the failure into one warning and
        // returns null; it does not throw.
        Assert.Null(LevelsResource.Find(text, 3));
        Assert.Contains("Level 3 (record 3 of Json/LevelsData) is skipped", Assert.Single(log.Warnings));
    }

    [Theory]
    [InlineData(1, "Hints/hint1", "Screenshots/1")]
    [InlineData(12, "Hints/hint12", "Screenshots/12")]
    public void Pictures_are_found_by_the_level_number_in_decimal(int number, string hint, string thumbnail)
    {
        Assert.Equal(hint, LevelsResource.HintPicturePath(number));
        Assert.Equal(thumbnail, LevelsResource.ThumbnailPath(number));
    }
}

/*
 * Checks what the house ad about the next pack claims for a given solved list, and how a headline
 * and body join into one banner line. The pack tests open a HudFixture, then step the rotation
 * with HouseAds.Next, so the number of draws before an assert decides which ad it sees. The text
 * must follow the list stored in PlayerPrefs at the moment of the draw.
 */
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Tests.UI;

namespace Rendezvous.Game.Tests.Ads;

public class HouseAdsTests
{
    /// <summary>The second house ad of a run is the look at the next pack, when there is one worth showing.</summary>
    static AdCreative SecondAd()
    {
        HouseAds.Next();
        return HouseAds.Next();
    }

    /// <summary>
    /// With nothing solved the pack is still shut; with 1 to 5 solved it is open and level 7 waits;
    /// with 7 solved too nothing is left to show, so a tip takes the turn.
    /// </summary>
    [Theory]
    // The fixture has levels 1 to 7: on level 1 the next pack is 7-12, which holds level 7 alone.
    [InlineData("", "Next up: levels 7-12", "It opens when you have solved 5 levels of this pack. Here is its first level.")]
    [InlineData("1_2_3_4_5", "Next up: levels 7-12", "One level of it is open and waiting for you. Here is the first of them.")]
    [InlineData("1_2_3_4_5_7", "Tip", null)]
    public void The_next_pack_look_says_what_is_true_of_that_pack_now(string solved, string headline, string? body)
    {
        using var screen = new HudFixture(1);
        PlayerPrefs.SetString(SolvedLevels.Key, solved);

        var ad = SecondAd();

        Assert.Equal(headline, ad.Headline);
        // A null body checks the headline alone.
        if (body is not null) Assert.Equal(body, ad.Body);
    }

    [Fact]
    public void The_look_follows_the_solved_list_within_one_run()
    {
        using var screen = new HudFixture(1);
        Assert.StartsWith("It opens", SecondAd().Body);
        PlayerPrefs.SetString(SolvedLevels.Key, "1_2_3_4_5");
        // Draws 3 to 5 are passed over: the look comes round again on the sixth, four after the
        // second.
        HouseAds.Next();
        HouseAds.Next();
        HouseAds.Next();

        Assert.StartsWith("One level of it is open", HouseAds.Next().Body);
    }

    [Theory]
    [InlineData("Tip", "Draw a ramp.", "Tip: Draw a ramp.")]
    [InlineData("Thank you for playing!", "Ads like this one keep Rendezvous free.", "Thank you for playing! Ads like this one keep Rendezvous free.")]
    [InlineData("Next up: levels 7-12", "Its levels are open.", "Next up: levels 7-12. Its levels are open.")]
    public void A_banner_line_reads_as_a_sentence(string headline, string body, string line) =>
        Assert.Equal(line, new AdCreative(headline, body).OneLine());
}

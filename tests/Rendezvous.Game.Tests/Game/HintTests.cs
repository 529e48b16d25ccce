/*
 * Checks the sale of level hints: the price against the wallet, where the hint object is placed,
 * how a bought hint returns on later tries, and when a sale is refused. WithWallet opens a level
 * with a given balance and a price of 3. ShowHint returns true when the hint is on show, whether
 * just paid for or already there. Tests then compare the coins left, the number of objects tagged
 * Hint and the list kept under BoughtHints.KEY.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Tests.Levels;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Game;

public class HintTests
{
    /// <summary>
    /// The resource holds level held while number is the one opened, so different values open a
    /// missing level. The balance is stored before Open so that the wallet starts from it; the
    /// price is set afterwards because it belongs to the opened level's controller.
    /// </summary>
    static LevelFixture WithWallet(int hearts, int number = 1, int held = 1)
    {
        var level = new LevelFixture(Level(held, new Vector2(-1, 0), new Vector2(1, 0)));
        PlayerPrefs.SetInt(CoinManager.PPK_COINS, hearts);
        level.Open(number);
        level.Controller.heartsPerHint = 3;
        level.Host.Frame();
        return level;
    }

    /// <summary>
    /// The price is 3, so a balance of exactly 3 is enough and leaves 0, while 2 buys nothing and
    /// stays 2.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(5, true, 2)]
    [InlineData(2, false, 2)]
    public void A_hint_is_sold_when_the_balance_reaches_its_price(int hearts, bool sold, int left)
    {
        using var level = WithWallet(hearts);

        Assert.Equal(sold, level.Controller.ShowHint());
        Assert.Equal(left, CoinManager.Instance!.Coins);
        Assert.Equal(sold ? 1 : 0, GameObject.FindGameObjectsWithTag("Hint").Length);
    }

    [Fact]
    public void A_hint_is_placed_where_the_record_says()
    {
        using var level = WithWallet(3);
        level.Controller.ShowHint();

        var hint = GameObject.FindWithTag("Hint")!.transform;
        Assert.Equal(new Vector3(0.5f, -1f, 0), hint.position);
        // Compared to three decimals, since an angle read back from a quaternion is rarely exact.
        Assert.Equal(30f, Angles.ZDegrees(hint.rotation), 3);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), hint.localScale);
    }

    static int Hints => GameObject.FindGameObjectsWithTag("Hint").Length;

    [Fact]
    public void A_bought_hint_comes_back_free_at_every_retry_until_the_level_is_solved()
    {
        using var level = WithWallet(7);
        Assert.True(level.Controller.ShowHint());
        // A second request on the same try places nothing more and costs nothing.
        Assert.True(level.Controller.ShowHint());
        Assert.Equal(1, Hints);
        Assert.Equal(4, CoinManager.Instance!.Coins);

        // Opening the level again stands for a retry. The hint is placed without a call to
        // ShowHint, and the balance stays at 7 - 3 = 4.
        level.Open(1);
        level.Host.Frame();
        Assert.Equal(1, Hints);
        Assert.True(level.Controller.ShowHint());
        Assert.Equal(1, Hints);
        Assert.Equal(4, CoinManager.Instance!.Coins);

        // Winning ends the purchase, so the next try starts without a hint and ShowHint charges
        // again.
        level.Controller.Win();
        level.Open(1);
        level.Host.Frame();
        Assert.Equal(0, Hints);
        Assert.True(level.Controller.ShowHint());
        // The price is read from the controller because WithWallet set 3 only for the first
        // opening.
        Assert.Equal(4 - level.Controller.heartsPerHint, CoinManager.Instance!.Coins);
    }

    [Fact]
    public void A_bought_hint_is_kept_under_its_own_key_per_level()
    {
        using var level = new LevelFixture(Level(1, new Vector2(-1, 0), new Vector2(1, 0)), Level(2, new Vector2(-1, 0), new Vector2(1, 0)));
        PlayerPrefs.SetInt(CoinManager.PPK_COINS, 10);
        level.Open(2);
        level.Host.Frame();
        level.Controller.heartsPerHint = 3;
        level.Controller.ShowHint();

        Assert.Equal("2", PlayerPrefs.GetString(BoughtHints.KEY, ""));
        Assert.DoesNotContain("TORVA_", BoughtHints.KEY);
        level.Open(1);
        level.Host.Frame();
        Assert.Equal(0, Hints);
        level.Open(2);
        level.Host.Frame();
        Assert.Equal(1, Hints);
        // Only the first request was paid for, 10 - 3 = 7; coming back to level 2 cost nothing.
        Assert.Equal(7, CoinManager.Instance!.Coins);
    }

    [Fact]
    public void The_end_picture_leaves_the_placed_hint_out_and_the_hint_stays_on_screen()
    {
        using var level = WithWallet(3);
        var spy = new HintSpy();
        // Swapped in before the win so that the spy is there when the end picture is rendered.
        level.Host.Runtime.Renderer = spy;
        level.Controller.ShowHint();

        level.Controller.Win();
        level.Host.RunFrames(5);

        // Needed because the next check would also pass if nothing had been rendered.
        Assert.NotEmpty(spy.hintShownAtRender);
        Assert.DoesNotContain(true, spy.hintShownAtRender);
        Assert.NotNull(level.Controller.endScreenshot);
        Assert.Equal(1, Hints);
    }

    [Fact]
    public void A_level_missing_from_the_resource_sells_no_hint()
    {
        // Without a level 1 to open instead, the level screen stays on the missing level.
        using var level = WithWallet(10, number: 42, held: 7);

        Assert.False(level.Controller.ShowHint());
        Assert.Equal(10, CoinManager.Instance!.Coins);
    }

    /// <summary>What can be wrong with a level's hint picture file, and what the log line says of it.</summary>
    public static TheoryData<string, byte[]?, string> UnshowablePictures => new()
    {
        { "missing", null, "missing" },
        { "empty", [], "not a readable picture" },
        { "not a PNG", "not a picture"u8.ToArray(), "not a readable picture" },
        { "cut short", new Texture2D(64, 64).EncodeToPNG()[..80], "not a readable picture" },
    };

    /// <summary>
    /// The file is changed after the level has opened, so the picture has to be read when the hint
    /// is asked for. The row cut to 80 bytes keeps a valid PNG signature, so looking at the start
    /// of the file is not enough to refuse it.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnshowablePictures))]
    public void A_hint_that_cannot_be_shown_costs_nothing_and_is_logged_once(string what, byte[]? file, string said)
    {
        using var log = new LogCapture();
        using var level = WithWallet(10);
        string picture = Path.Combine(level.ResourcesFolder, LevelsResource.HintPicturePath(1) + ".png");
        if (file is null) File.Delete(picture);
        else File.WriteAllBytes(picture, file);

        Assert.False(level.Controller.ShowHint(), what);
        // The second request must fail in the same way without adding a second log line, which
        // Single checks below.
        Assert.False(level.Controller.ShowHint(), what);
        Assert.False(level.Controller.HintAvailable, what);

        Assert.Equal(10, CoinManager.Instance!.Coins);
        Assert.Equal(0, Hints);
        Assert.Equal("", PlayerPrefs.GetString(BoughtHints.KEY, ""));
        var line = Assert.Single(log.Warnings, l => l.Contains("hint"));
        Assert.Contains("Level 1 has no hint to show", line);
        Assert.Contains(said, line);
    }

    [Fact]
    public void Without_a_wallet_there_are_no_hearts_to_pay_with()
    {
        using var level = WithWallet(10);
        // Removes the wallet at once rather than at the end of a frame. Ten hearts remain in
        // PlayerPrefs, but without a wallet they cannot be spent.
        EngineObject.DestroyImmediate(CoinManager.Instance!.gameObject);

        Assert.False(level.Controller.ShowHint());
        Assert.Empty(GameObject.FindGameObjectsWithTag("Hint"));
    }
}

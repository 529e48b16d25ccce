/*
 * Checks the HUD's offer to watch a video for hearts, with FakeRewardedAds in place of a real ad
 * service. WatchRewardedAd subscribes to the ads and shows a video, and Reward then plays the part
 * of the finished video. The five hearts of a reward are counted up over time, so the tests look
 * both at the counting and at what happens to the rest when the screen goes away midway.
 */
using Rendezvous.Game.Economy;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.UI;

public class RewardedVideoTests
{
    /// <summary>
    /// The caller owns the returned screen and must dispose it. The ads are handed over after the
    /// HUD exists, and the one frame lets the HUD take notice of them.
    /// </summary>
    static (HudFixture screen, FakeRewardedAds ads) WithAds(int hearts = 2)
    {
        var screen = new HudFixture(hearts: hearts);
        var ads = new FakeRewardedAds();
        screen.Hud.rewardedAds = ads;
        screen.Level.Host.Frame();
        return (screen, ads);
    }

    /// <summary>
    /// All three conditions must hold together; each row after the first switches off a different
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void The_watch_control_shows_only_while_premium_ready_and_offered(bool premium, bool ready, bool offered, bool shown)
    {
        var (screen, ads) = WithAds();
        using var _ = screen;
        PremiumFeaturesManager.Instance!.enablePremiumFeatures = premium;
        ads.ready = ready;
        ads.useRewardedAds = offered;

        screen.Level.Host.Frame();

        Assert.Equal(shown, screen.Hud.btnWatchRewardedAd!.activeSelf);
    }

    [Fact]
    public void Without_an_ad_policy_the_watch_control_stays_hidden()
    {
        using var screen = new HudFixture();
        screen.RunSeconds(0.5f);

        Assert.False(screen.Hud.btnWatchRewardedAd!.activeSelf);
    }

    /// <summary>
    /// Starting from 2, a reward of five hearts ends at 7. The reads fall at 0.25 s, 0.75 s and so
    /// on, giving 3, 4, 5, 6, 7, and the last read shows that the count stops there.
    /// </summary>
    [Fact]
    public void A_reward_counts_up_one_heart_every_half_second_and_the_offer_stays_away()
    {
        var (screen, ads) = WithAds(hearts: 2);
        using var _ = screen;

        screen.Hud.WatchRewardedAd();
        ads.Reward();
        // Read between ticks: the first heart comes at once, the next ones 0.5 s apart.
        screen.RunSeconds(0.25f);
        var counted = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            counted.Add(screen.Coins);
            screen.RunSeconds(0.5f);
        }

        Assert.Equal([3, 4, 5, 6, 7, 7], counted);
        Assert.Equal(5, screen.Pings);
        Assert.False(screen.Hud.btnWatchRewardedAd!.activeSelf);
        Assert.Equal(0, ads.Subscribers);
    }

    [Fact]
    public void Hearts_not_yet_counted_are_paid_when_the_screen_goes_away()
    {
        var (screen, ads) = WithAds(hearts: 2);
        using var _ = screen;
        screen.Hud.WatchRewardedAd();
        ads.Reward();
        screen.RunSeconds(0.5f);
        // Two hearts are in after 0.5 s, the first at once and the second at the half second,
        // which leaves three owed.
        Assert.Equal(4, screen.Coins);

        screen.Hud.Retry();
        screen.Level.Host.Frame();
        screen.RunSeconds(3f);

        // The three seconds after the reload would reveal a heart paid twice, both at leaving and
        // by a count still running.
        Assert.Equal(7, screen.Coins);
    }

    [Fact]
    public void Hearts_not_yet_counted_are_paid_when_the_game_closes()
    {
        // No using here, as closing the screen is the step under test.
        var (screen, ads) = WithAds(hearts: 2);
        screen.Hud.WatchRewardedAd();
        ads.Reward();
        screen.RunSeconds(0.5f);
        var paid = new List<int>();
        // Subscribed after two hearts were counted, so the list holds just what closing pays: one
        // update straight to 7, not 5, 6, 7.
        CoinManager.CoinsUpdated += paid.Add;

        screen.Dispose();

        Assert.Equal([7], paid);
    }

    [Fact]
    public void A_second_tap_while_a_video_is_out_adds_no_second_subscription_and_leaving_drops_it()
    {
        var (screen, ads) = WithAds(hearts: 0);
        using var _ = screen;

        screen.Hud.WatchRewardedAd();
        screen.Hud.WatchRewardedAd();
        // Both taps show a video, but a second subscription would pay the reward twice.
        Assert.Equal(1, ads.Subscribers);
        Assert.Equal(2, ads.shown);

        screen.Hud.Retry();
        screen.Level.Host.Frame();

        Assert.Equal(0, ads.Subscribers);
        // The reward comes after the screen has let go of its subscription, so it reaches nobody
        // and the hearts stay at 0.
        ads.Reward();
        screen.RunSeconds(3f);
        Assert.Equal(0, screen.Coins);
    }
}

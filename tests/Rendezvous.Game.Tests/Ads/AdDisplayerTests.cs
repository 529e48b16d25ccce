/*
 * Checks when the ad policy lets an interstitial or a rewarded video appear, and what it counts,
 * stores and announces on the way. Tests build an AdsRig with a policy in its scene, report
 * finished levels or ask for a video, and then move one of two separate times. Host.RunSeconds
 * drives frames for delays, loads and playback, while Clock.Advance moves the wall clock behind
 * the three-minute wait between videos. Results are read from the open cards, the static
 * gameCount, the stored preferences and the reward events.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Ads;

public class AdDisplayerTests
{
    /// <summary>
    /// The rig adds an AdDisplayer to its scene only when the policy action is not null, so an
    /// empty action is passed when a test has nothing to set.
    /// </summary>
    static AdsRig WithPolicy(Action<AdNetworks>? facade = null, Action<AdDisplayer>? policy = null, float loadDelay = 0f) =>
        new(facade, policy ?? (_ => { }), s => s.loadDelay = loadDelay);

    /// <summary>Ends levels one after another, waiting out the delay after each; the levels after which a card opened.</summary>
    static List<int> LevelsFollowedByAnInterstitial(AdsRig rig, int levels)
    {
        var after = new List<int>();
        for (int level = 1; level <= levels; level++)
        {
            // The first argument alternates so that both outcomes are counted, and 2.1 seconds
            // steps just past the policy's two-second delay. Closing a card also runs a frame
            // before the next level ends.
            rig.Policy.OnGameEnded(level % 2 == 0, false);
            rig.Host.RunSeconds(2.1f);
            if (rig.Cards.Count == 0) continue;
            after.Add(level);
            rig.CloseCards();
        }
        return after;
    }

    [Fact]
    public void The_banner_is_asked_for_on_the_first_frame()
    {
        using var rig = WithPolicy();

        // The rig has already run the scene's first frame, and one more lets the requested strip
        // show on screen.
        rig.Host.Frame();

        Assert.NotNull(rig.BannerStrip);
    }

    [Fact]
    public void The_third_finished_level_shows_an_interstitial_two_seconds_later_wins_and_losses_alike()
    {
        using var rig = WithPolicy();
        rig.Policy.OnGameEnded(true, true);
        rig.Policy.OnGameEnded(false, false);
        Assert.Equal(2, AdDisplayer.gameCount);

        // The third call resets the count at once, while the card is still two seconds away.
        // Waiting 1.9 and then 0.2 seconds stops on either side of that delay.
        rig.Policy.OnGameEnded(false, false);
        Assert.Equal(0, AdDisplayer.gameCount);
        rig.Host.RunSeconds(1.9f);
        Assert.Empty(rig.Cards);
        rig.Host.RunSeconds(0.2f);

        var card = Assert.Single(rig.Cards);
        Assert.False(card.rewarded);
    }

    [Fact]
    public void An_interstitial_not_ready_at_the_third_level_waits_for_the_fourth()
    {
        // Three levels take about 3 x 2.1 = 6.3 seconds, less than the 10-second load, so nothing
        // is ready at the third. The count then stays at 3 instead of going back to 0, which lets
        // the fourth level ask again.
        using var rig = WithPolicy(loadDelay: 10f);
        Assert.Empty(LevelsFollowedByAnInterstitial(rig, 3));
        Assert.Equal(3, AdDisplayer.gameCount);

        rig.Host.RunSeconds(10f);
        rig.Policy.OnGameEnded(true, false);
        rig.Host.RunSeconds(2.1f);

        Assert.Single(rig.Cards);
        Assert.Equal(0, AdDisplayer.gameCount);
    }

    [Fact]
    public void With_every_second_request_shown_interstitials_follow_levels_3_9_and_15()
    {
        // The policy asks at levels 3, 6, 9, 12 and 15, and the facade shows the first, third and
        // fifth request. A request that shows nothing still resets the count; otherwise level 7
        // would ask again and open a card.
        using var rig = WithPolicy(facade: n => n.LoadInterstitialEveryXCalls = 2);

        Assert.Equal([3, 9, 15], LevelsFollowedByAnInterstitial(rig, 15));
    }

    [Fact]
    public void Without_interstitials_finished_levels_are_not_counted()
    {
        using var rig = WithPolicy(policy: p => p.showInterstitialAd = false);

        Assert.Empty(LevelsFollowedByAnInterstitial(rig, 4));
        Assert.Equal(0, AdDisplayer.gameCount);
    }

    [Fact]
    public void Leaving_the_level_during_the_delay_keeps_the_interstitial()
    {
        using var rig = WithPolicy();
        // The third call starts the delay, and the scene changes 0.5 seconds into it. The other
        // scene builds nothing, so the card can only come from a policy and a facade that outlive
        // the load.
        for (int i = 0; i < 3; i++) rig.Policy.OnGameEnded(true, false);
        rig.Host.RunSeconds(0.5f);

        SceneManager.LoadScene(AdsRig.OtherScene);
        rig.Host.RunSeconds(2f);

        Assert.Single(rig.Cards);
    }

    [Fact]
    public void An_interstitial_holds_the_game_still_and_offers_continue_after_a_few_seconds()
    {
        using var rig = WithPolicy();
        // The facade is asked directly, so the policy's two-second delay plays no part here.
        rig.Networks.ShowInterstitial();
        var card = Assert.Single(rig.Cards);

        // The rig's closeDelay is 3 seconds, checked at 2.9 and 3.1. The wait goes on although
        // timeScale is 0, so it must not depend on scaled time.
        rig.Host.RunSeconds(2.9f);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(card.continueControl!.activeSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.True(card.continueControl.activeSelf);

        rig.CloseCards();
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(rig.Cards);
    }

    [Fact]
    public void On_a_fresh_install_the_first_rewarded_video_can_be_shown_at_once()
    {
        using var rig = WithPolicy();

        Assert.True(rig.Policy.IsRewardedAdLimitTimePast());
        Assert.True(rig.Policy.CanShowRewardedAd());
    }

    /// <summary>
    /// The limit is inclusive: 179.9 seconds is too early and exactly 180 is enough. A clock set
    /// back by a minute leaves the elapsed time negative, which also counts as too early.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(179.9, false)]
    [InlineData(180, true)]
    [InlineData(-60, false)]
    public void After_a_rewarded_video_the_next_waits_three_minutes_of_the_clock(double secondsLater, bool canShow)
    {
        using var rig = WithPolicy();
        rig.Policy.ShowRewardedAdToEarnCoins();
        rig.CloseCards();
        // The next video is already loaded, so a refusal below comes from the time limit and not
        // from a missing video.
        Assert.True(rig.Networks.isRewardedVideoReady());

        rig.Clock.Advance(TimeSpan.FromSeconds(secondsLater));

        Assert.Equal(canShow, rig.Policy.CanShowRewardedAd());
    }

    [Fact]
    public void Nothing_is_shown_or_stored_while_no_video_is_ready()
    {
        using var rig = WithPolicy(loadDelay: 5f);

        rig.Policy.ShowRewardedAdToEarnCoins();

        Assert.Empty(rig.Cards);
        // A request that shows no video must not store a time, or the player would wait three
        // minutes for nothing.
        Assert.False(PlayerPrefs.HasKey(AdDisplayer.LAST_REWARDED_AD_TIME_PPK));
    }

    [Fact]
    public void A_video_watched_to_its_end_is_announced_once_on_the_next_frame()
    {
        using var rig = WithPolicy();
        using var rewards = new RewardAnnouncements();

        rig.Policy.ShowRewardedAdToEarnCoins();
        // The rig's video lasts 6 seconds, so 5.9 is just short of the end and 6.1 just past it.
        // The card closes without a call to CloseCards.
        rig.Host.RunSeconds(5.9f);
        Assert.Equal(0, rewards.Earned);
        rig.Host.RunSeconds(0.2f);

        Assert.Equal((1, 0), (rewards.Earned, rewards.Recovered));
        Assert.Empty(rig.Cards);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_later_one_pays_once()
    {
        using var rig = WithPolicy();
        using var rewards = new RewardAnnouncements();

        rig.Policy.ShowRewardedAdToEarnCoins();
        rig.Host.RunSeconds(3f);
        rig.CloseCards();
        // These 5 seconds go past the moment the 6-second video would have ended, to show that no
        // late reward arrives. The cool-down holds even though nothing was earned.
        rig.Host.RunSeconds(5f);
        Assert.Equal(0, rewards.Earned);
        Assert.False(rig.Policy.CanShowRewardedAd());

        rig.Clock.Advance(TimeSpan.FromMinutes(3));
        rig.Policy.ShowRewardedAdToEarnCoins();
        rig.Host.RunSeconds(6.5f);

        Assert.Equal(1, rewards.Earned);
    }

    [Fact]
    public void A_reward_the_network_delivers_from_another_thread_is_announced_on_the_main_thread()
    {
        using var rig = WithPolicy();
        using var rewards = new RewardAnnouncements();
        rig.Policy.ShowRewardedAdToEarnCoins();
        var video = rig.Networks.admobHandler!.rewardBasedVideo!;

        // Join makes sure the reward has been delivered before the check, so the empty list shows
        // that delivery alone raises no event. The event comes with the next frame, on the thread
        // that runs it, here the test's own.
        var network = new Thread(video.DeliverReward);
        network.Start();
        network.Join();
        Assert.Empty(rewards.Threads);
        rig.Host.Frame();

        Assert.Equal([Environment.CurrentManagedThreadId], rewards.Threads);
    }

    [Fact]
    public void The_cool_down_starts_when_the_video_is_shown_and_is_kept_across_launches()
    {
        string data = Path.Combine(Path.GetTempPath(), "rendezvous-ads-" + Guid.NewGuid().ToString("N"));
        // The first rig is disposed before the second starts on the same data folder, as one
        // launch follows another.
        using (var rig = new AdsRig(policy: _ => { }, dataFolder: data))
        {
            rig.Policy.ShowRewardedAdToEarnCoins();
            Assert.Equal(rig.Clock.GetUtcNow(), new DateTimeOffset(Utilities.GetTime(AdDisplayer.LAST_REWARDED_AD_TIME_PPK, default)));
        }

        try
        {
            // A new rig's clock starts at the same fixed instant, so at the second launch no time
            // has passed since the video was shown. The rig is disposed at the end of the try
            // block, before the folder is deleted.
            using var next = new AdsRig(policy: _ => { }, dataFolder: data);
            Assert.False(next.Policy.CanShowRewardedAd());
            next.Clock.Advance(TimeSpan.FromMinutes(3));
            Assert.True(next.Policy.CanShowRewardedAd());
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_stored_time_that_is_not_a_number_lets_the_video_show_and_is_replaced()
    {
        using var log = new LogCapture();
        using var rig = new AdsRig(policy: _ => { }, beforeLaunch: () => PlayerPrefs.SetString(AdDisplayer.LAST_REWARDED_AD_TIME_PPK, "yesterday"));

        // Asking three times shows that the unreadable value is warned about once, not on each
        // query.
        for (int i = 0; i < 3; i++) Assert.True(rig.Policy.CanShowRewardedAd());
        Assert.Single(log.Warnings, w => w.Contains(AdDisplayer.LAST_REWARDED_AD_TIME_PPK));
        rig.Policy.ShowRewardedAdToEarnCoins();

        // Showing a video overwrites the bad text with a whole number, and from then on the
        // cool-down works as usual.
        Assert.True(long.TryParse(PlayerPrefs.GetString(AdDisplayer.LAST_REWARDED_AD_TIME_PPK), out _));
        Assert.False(rig.Policy.CanShowRewardedAd());
    }
}

/*
 * Checks the ad facade by itself: which interstitial requests reach a network, where the banner
 * goes, what removing ads switches off, and when an ad counts as ready. The rigs here are built
 * without a policy, so the requests come from the tests. Settings go in through the rig's actions,
 * which run before the scene's first frame, and results are read from cards, the banner strip, the
 * adapters and the static interstitialCounter.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Platform;

namespace Rendezvous.Game.Tests.Ads;

public class AdNetworksTests
{
    [Fact]
    public void With_every_third_call_six_requests_show_the_first_and_the_fourth()
    {
        using var rig = new AdsRig(facade: n => n.LoadInterstitialEveryXCalls = 3);

        var shownAfter = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Cards are left open on purpose, so the number grows by one with each request that
            // shows an ad and stays level for the ones that are only counted.
            rig.Networks.ShowInterstitial();
            shownAfter.Add(rig.Cards.Count);
        }

        Assert.Equal([1, 1, 1, 2, 2, 2], shownAfter);
    }

    [Fact]
    public void With_no_interstitial_network_requests_count_down_and_show_nothing()
    {
        using var rig = new AdsRig(facade: n =>
        {
            // Three is more than the two requests made below, so the counter is read before a full
            // round is over.
            n.LoadInterstitialEveryXCalls = 3;
            n.interstitialNetwork = InterstitialNetwork.nothing;
        });

        rig.Networks.ShowInterstitial();
        rig.Networks.ShowInterstitial();

        Assert.Equal(2, AdNetworks.interstitialCounter);
        Assert.Empty(rig.Cards);
        Assert.False(rig.Networks.isInterstitialReady());
    }

    [Fact]
    public void Chartboost_serves_interstitials_when_the_scene_chooses_it()
    {
        using var rig = new AdsRig(facade: n => n.interstitialNetwork = InterstitialNetwork.Chartboost);

        Assert.True(rig.Networks.isInterstitialReady());
        rig.Networks.ShowInterstitial();

        Assert.Single(rig.Cards);
        // The rig's network fills each load at once, yet this adapter holds no interstitial, so
        // choosing Chartboost leaves it without one.
        Assert.False(rig.Networks.admobHandler!.isLoaded());
    }

    [Fact]
    public void Ads_removed_before_launch_stop_banners_and_interstitials_but_not_rewarded_videos()
    {
        // The preference has to be written after the host exists and before the scene is built,
        // because the facade takes it into account at launch.
        using var rig = new AdsRig(beforeLaunch: () => PlayerPrefs.SetInt(AdNetworks.ADS_REMOVED_PPK, 1));
        var networks = rig.Networks;

        networks.ShowBanner();
        networks.ShowInterstitial();
        rig.Host.Frame();
        Assert.False(networks.adsEnabled);
        // The facade's object is inactive from here on, yet rewarded videos must still work
        // through it. They therefore cannot depend on the facade's own frame updates.
        Assert.False(networks.gameObject.activeSelf);
        Assert.Null(networks.admobHandler!.banner);
        Assert.Empty(rig.Cards);

        Assert.True(networks.isRewardedVideoReady());
        networks.showRewardedVideo();
        Assert.True(Assert.Single(rig.Cards).rewarded);
    }

    [Fact]
    public void Removing_ads_hides_the_banner_and_is_remembered()
    {
        using var rig = new AdsRig();
        rig.Networks.ShowBanner();
        rig.Host.Frame();
        Assert.NotNull(rig.BannerStrip);

        rig.Networks.disableAds();
        // A frame has to pass before the strip is looked up again.
        rig.Host.Frame();

        Assert.Null(rig.BannerStrip);
        Assert.Equal(1, PlayerPrefs.GetInt(AdNetworks.ADS_REMOVED_PPK));
    }

    /// <summary>
    /// The last two numbers are the strip's share of the free space, with y counted up from the
    /// bottom edge. For example, 0.5 centres it: a strip 300 wide on the 1080-wide screen would
    /// start at 0.5 x 780 = 390. A y of 1 puts its top at 1920.
    /// </summary>
    [Theory]
    [InlineData(BannersPosition.Bottom, 1, AdPosition.Bottom, 0.5f, 0f)]
    [InlineData(BannersPosition.Top, 2, AdPosition.Top, 0.5f, 1f)]
    [InlineData(BannersPosition.BottomLeft, 3, AdPosition.BottomLeft, 0f, 0f)]
    [InlineData(BannersPosition.TopRight, 6, AdPosition.TopRight, 1f, 1f)]
    public void The_banner_sits_where_the_scene_puts_it(BannersPosition position, int integer, AdPosition sdkPosition, float x, float y)
    {
        using var rig = new AdsRig(facade: n => n.bannersPosition = position);

        rig.Networks.ShowBanner();
        rig.Host.Frame();

        Assert.Equal(integer, rig.Networks.caseSwitchInteger);
        Assert.Equal(sdkPosition, rig.Networks.admobHandler!.banner!.Position);
        var strip = RectTransform.Of(rig.BannerStrip!).screenRect;
        // The strip touches the screen's edges at its corner or side.
        Assert.Equal(x * (1080 - strip.width), strip.x, 1f);
        Assert.Equal(y * (1920 - strip.height), strip.y, 1f);
    }

    [Fact]
    public void A_position_that_is_no_banner_position_keeps_the_last_integer()
    {
        using var rig = new AdsRig(facade: n => n.bannersPosition = BannersPosition.Top);
        Assert.Equal(2, rig.Networks.PositionBannerInteger());

        // The value 17 matches no named position, so the call returns the 2 left by the call
        // before it.
        rig.Networks.bannersPosition = (BannersPosition)17;

        Assert.Equal(2, rig.Networks.PositionBannerInteger());
    }

    [Fact]
    public void A_banner_shown_after_hiding_is_the_same_banner_at_the_place_it_was_made()
    {
        using var rig = new AdsRig();
        rig.Networks.ShowBanner();
        var banner = rig.Networks.admobHandler!.banner;

        rig.Networks.HideBanner();
        rig.Host.Frame();
        Assert.Null(rig.BannerStrip);
        // The position is changed while the banner is hidden. Showing it again reuses the banner
        // made at the bottom, so the new value has no effect on it.
        rig.Networks.bannersPosition = BannersPosition.Top;
        rig.Networks.ShowBanner();
        rig.Host.Frame();

        Assert.Same(banner, rig.Networks.admobHandler.banner);
        Assert.Equal(AdPosition.Bottom, banner!.Position);
        Assert.Equal(0f, RectTransform.Of(rig.BannerStrip!).screenRect.y, 1f);
        // Counting the strips makes sure that showing the banner again did not build a second one.
        Assert.Single(EngineObject.FindObjectsOfType<BannerStrip>());
    }

    [Fact]
    public void A_second_facade_leaves_the_first_its_adapters_and_its_countdown_alone()
    {
        using var rig = new AdsRig(facade: n => n.LoadInterstitialEveryXCalls = 3);
        var first = rig.Networks;
        var (admob, chartboost) = (first.admobHandler, first.chartboostHandler);
        // Two requests bring the counter to 2, a value that a reset by the second facade would
        // change. The counter is static, so both facades share it.
        first.ShowInterstitial();
        first.ShowInterstitial();

        // Loading the same scene runs its builder again and creates a second AdNetworks beside the
        // one that survived. After the two frames only the first may be left.
        SceneManager.LoadScene(AdsRig.Scene);
        rig.Host.Frame();
        rig.Host.Frame();

        Assert.Same(first, AdNetworks.instance);
        Assert.Same(admob, first.admobHandler);
        Assert.Same(chartboost, first.chartboostHandler);
        Assert.Equal(2, AdNetworks.interstitialCounter);
        Assert.True(first.adsEnabled);
        Assert.Single(EngineObject.FindObjectsOfType<AdNetworks>());
    }

    /// <summary>
    /// The rows cover a load that is filled at once, one looked at 1 second into a 2-second delay,
    /// the same one just after it, and a network that never fills, where waiting does not help.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(1f, 2f, 1f, false)]
    [InlineData(1f, 2f, 2.1f, true)]
    [InlineData(0f, 0f, 5f, false)]
    public void An_ad_is_ready_only_once_its_network_has_delivered_it(float fillRate, float loadDelay, float waited, bool ready)
    {
        using var rig = new AdsRig(network: s => (s.fillRate, s.loadDelay) = (fillRate, loadDelay));

        rig.Host.RunSeconds(waited);

        Assert.Equal(ready, rig.Networks.isInterstitialReady());
        Assert.Equal(ready, rig.Networks.isRewardedVideoReady());
    }

    [Fact]
    public void A_seeded_network_fills_the_same_loads_every_run()
    {
        static List<bool> Fills()
        {
            // Each call makes new settings, so both runs start from the same seed and not from
            // where the other stopped.
            var settings = new DesktopAdSettings { fillRate = 0.5f, seed = 7 };
            return [.. Enumerable.Range(0, 20).Select(_ => settings.NextLoadFills())];
        }

        var fills = Fills();
        Assert.Equal(fills, Fills());
        // A network that always or never filled would also give equal lists, so both outcomes must
        // occur within the 20 loads.
        Assert.Contains(true, fills);
        Assert.Contains(false, fills);
    }
}

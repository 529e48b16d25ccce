/*
 * Plays the ads inside the real level and home screens to check what the player gets and sees.
 * Each test first waits a little longer than SceneValues.adLoadDelay so that the ads have loaded.
 * One follows a rewarded video through to the hearts it pays, and the other two share a layout
 * check against the banner strip.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Tests.UI;

namespace Rendezvous.Game.Tests.Ads;

/// <summary>The ads as the game's screens have them: the run's policy over the scene's desktop networks.</summary>
public class ScreenAdsTests
{
    [Fact]
    public void A_video_watched_from_the_level_screen_pays_its_hearts_one_at_a_time()
    {
        using var screen = new HudFixture(hearts: 2);
        Assert.Same(AdDisplayer.Instance, screen.Hud.rewardedAds);
        // The button appears only once a video has loaded, so it is still hidden at the start.
        Assert.False(screen.Hud.btnWatchRewardedAd!.activeSelf);
        screen.RunSeconds(SceneValues.adLoadDelay + 0.1f);
        Assert.True(screen.Hud.btnWatchRewardedAd.activeSelf);

        screen.Hud.WatchRewardedAd();
        screen.RunSeconds(SceneValues.rewardedVideoLength - 0.1f);
        Assert.Equal(2, screen.Coins);
        var counted = new List<int>();
        // Sampling begins 0.1 seconds before the video ends and repeats every half second. The
        // balance goes from 2 to 3, 4 and 5 and then stops, so the video pays three hearts, and
        // the fourth sample guards against one more.
        for (int i = 0; i < 4; i++)
        {
            screen.RunSeconds(0.5f);
            counted.Add(screen.Coins);
        }

        Assert.Equal([3, 4, 5, 5], counted);
        Assert.Empty(EngineObject.FindObjectsOfType<AdCard>());
        Assert.False(screen.Hud.btnWatchRewardedAd.activeSelf);
    }

    [Fact]
    public void The_banner_leaves_every_control_of_the_level_screen_free()
    {
        using var screen = new HudFixture();
        screen.RunSeconds(SceneValues.adLoadDelay + 0.1f);

        AssertControlsClearOfTheBanner();
    }

    [Fact]
    public void The_banner_leaves_every_control_of_the_home_screen_free()
    {
        using var home = new HomeFixture(levels: 12).Open();
        home.Host.RunSeconds(SceneValues.adLoadDelay + 0.1f);

        AssertControlsClearOfTheBanner();
    }

    /// <summary>Every control, shown or not, stays above the banner's strip; full-screen covers aside.</summary>
    static void AssertControlsClearOfTheBanner()
    {
        var banner = RectTransform.Of(GameObject.Find("AdStrip")!).screenRect;
        // Hidden controls are included because they may be shown later, while the banner is up.
        foreach (var control in EngineObject.FindObjectsOfType<Selectable>(includeInactive: true))
        {
            // Controls that belong to the banner itself naturally lie within its strip.
            if (control.GetComponentInParent<BannerStrip>(includeInactive: true) is not null) continue;
            var rect = RectTransform.Of(control.gameObject).screenRect;
            // A control as tall as the screen, give or take one unit, is a cover and has to
            // overlap the strip.
            if (rect.height >= Screen.height - 1) continue;
            // With y counted upwards, rect.y is a control's lower edge. Over a strip 100 high at y
            // 0 it must be at least 100, even for a control that lies to the side of the strip.
            Assert.True(rect.y >= banner.y + banner.height, $"{control.gameObject.name} reaches down into the banner ({rect.y} < {banner.y + banner.height})");
        }
    }
}

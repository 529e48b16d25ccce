/*
 * Drives the ad cards and the banner through a headless host and checks what presses do to them.
 * Each test builds an AdsRig, brings up an ad, runs frames so that layout and timers advance, then
 * presses at a position computed from an object's screen rectangle. Results are read from the
 * rig's list of cards, the rewards counted, or the event system's selected object.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Tests.Ads;

namespace Rendezvous.Game.Tests.Platform;

/// <summary>The desktop networks' cards and banner as the player meets them: by pressing.</summary>
public class AdCardTests
{
    static Vector2 CentreOf(string name)
    {
        var r = RectTransform.Of(GameObject.Find(name)!).screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>
    /// The frame after the tap lets its consequences settle before the caller asserts.
    /// </summary>
    static void Press(AdsRig rig, Vector2 at)
    {
        rig.Host.Tap(at);
        rig.Host.Frame();
    }

    [Fact]
    public void An_interstitial_closes_only_from_its_continue_control_once_it_shows()
    {
        using var rig = new AdsRig();
        rig.Networks.ShowInterstitial();
        rig.Host.Frame();
        var continueAt = RectTransform.Of(rig.Cards[0].continueControl!).screenRect;
        var at = new Vector2(continueAt.x + continueAt.width / 2, continueAt.y + continueAt.height / 2);

        // The same point is pressed twice: the first press comes too early and must leave the
        // card, the second follows three seconds later.
        Press(rig, at);
        Assert.Single(rig.Cards);
        rig.Host.RunSeconds(3f);
        Press(rig, at);

        Assert.Empty(rig.Cards);
    }

    [Fact]
    public void The_close_control_of_a_rewarded_video_ends_it_at_once_without_its_reward()
    {
        using var rig = new AdsRig(policy: _ => { });
        using var rewards = new RewardAnnouncements();
        rig.Policy.ShowRewardedAdToEarnCoins();
        rig.Host.RunSeconds(1f);

        Press(rig, CentreOf("AdClose"));
        // Running on well past the close gives a late reward the chance to show up in the count.
        rig.Host.RunSeconds(8f);

        Assert.Empty(rig.Cards);
        Assert.Equal(0, rewards.Earned);
    }

    [Theory]
    [InlineData("AdCover")]
    [InlineData("AdFace")]
    [InlineData("AdStrip")]
    public void A_press_on_an_ad_is_the_ads_and_never_reaches_the_game(string part)
    {
        using var rig = new AdsRig(policy: _ => { });
        rig.Host.Frame();
        if (part != "AdStrip") rig.Networks.ShowInterstitial();
        rig.Host.Frame();
        var rect = RectTransform.Of(GameObject.Find(part)!).screenRect;

        rig.Host.Press(new Vector2(rect.x + 20, rect.y + rect.height / 2));
        rig.Host.Frame();

        // A press on the face selects the cover, while the cover and the strip select themselves.
        Assert.Equal(part == "AdFace" ? GameObject.Find("AdCover") : GameObject.Find(part), EventSystem.current.currentSelectedGameObject);
    }
}

using Rendezvous.Engine.Core;
using Rendezvous.Game.Platform;

namespace Rendezvous.Game.Ads;

/// <summary>
/// The AdMob network behind the facade: one banner for the run, one interstitial at a time (the next is
/// requested right after each show), and the SDK's one rewarded video, requested again after each show.
/// </summary>
public sealed class AdmobHandler : Component
{
    public bool AlreadyInitialized;
    public string Banner_AD_ID = "";
    public string Interstitial_AD_ID = "";
    public string Video_AD_ID = "";

    /// <summary>How the desktop network behaves; the facade hands it over before it initialises.</summary>
    public DesktopAdSettings network = new();

    DesktopAdmob? sdk;
    DesktopInterstitialAd? interstitial;
    DesktopBannerView? bannerView;
    AdPosition adpos = AdPosition.Top;

    /// <summary>The SDK's rewarded video, taken at initialisation; the ad policy listens to it for the reward.</summary>
    public DesktopRewardedVideo? rewardBasedVideo { get; private set; }

    public DesktopBannerView? banner => bannerView;

    public void Initialize(string banner_id, string interstitial_id, string video_ad_id, bool useInterstitial, string appId)
    {
        if (AlreadyInitialized) return;
        sdk ??= new DesktopAdmob(network);
        sdk.Initialize(appId);
        Banner_AD_ID = banner_id;
        Interstitial_AD_ID = interstitial_id;
        Video_AD_ID = video_ad_id;
        if (useInterstitial)
        {
            PrecacheNextInterstitial();
            AlreadyInitialized = true;
        }
        rewardBasedVideo = sdk.RewardedVideo;
        PrecacheVideo();
    }

    internal void PrecacheNextInterstitial()
    {
        if (sdk is null) return;
        interstitial = sdk.CreateInterstitial(Interstitial_AD_ID);
        interstitial.LoadAd();
    }

    internal void PrecacheVideo() => rewardBasedVideo?.LoadAd(Video_AD_ID);

    public void ShowInterstitial()
    {
        interstitial?.Show();
        PrecacheNextInterstitial();
    }

    public void ShowVideo()
    {
        rewardBasedVideo?.Show();
        PrecacheVideo();
    }

    public bool isLoaded() => interstitial?.IsLoaded() == true;

    public bool isVideoLoaded() => rewardBasedVideo?.IsLoaded() == true;

    /// <summary>The banner at a position integer (1 bottom ... 6 top-right); a banner keeps the place it was made at.</summary>
    public void ShowBanner(int position)
    {
        adpos = position switch
        {
            1 => AdPosition.Bottom,
            2 => AdPosition.Top,
            3 => AdPosition.BottomLeft,
            4 => AdPosition.BottomRight,
            5 => AdPosition.TopLeft,
            6 => AdPosition.TopRight,
            _ => adpos,
        };
        if (bannerView is null)
        {
            if (sdk is not null) bannerView = sdk.CreateBanner(Banner_AD_ID, adpos);
        }
        else bannerView.Show();
    }

    public void HideBanner() => bannerView?.Hide();
}

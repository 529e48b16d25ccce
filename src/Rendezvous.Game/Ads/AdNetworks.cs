using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ads;

/// <summary>
/// The one place the game talks to ad networks: AdMob serves banners and rewarded videos, AdMob or
/// Chartboost interstitials, as the scene chooses. Lives for the whole run; the ad policy decides when.
/// </summary>
public sealed class AdNetworks : Component
{
    public const string ADS_REMOVED_PPK = "ADSREMOVED";

    public static AdNetworks? instance
    {
        get => GameSession.Current.adNetworks;
        set => GameSession.Current.adNetworks = value;
    }

    /// <summary>Countdown of interstitial requests for the run; a new run starts at 0, so its first request shows.</summary>
    internal static int interstitialCounter
    {
        get => GameSession.Current.interstitialCounter;
        set => GameSession.Current.interstitialCounter = value;
    }

    public AdmobHandler? admobHandler;
    public ChartboostHandler? chartboostHandler;

    public bool InitializeNetworksOnStart = true;
    public int LoadInterstitialEveryXCalls = 1;
    public bool adsEnabled;
    public BannersNetwork bannerNetwork = BannersNetwork.Admob;
    public InterstitialNetwork interstitialNetwork = InterstitialNetwork.Admob;
    public BannersPosition bannersPosition = BannersPosition.Bottom;

    public string Admob_Banner_ID = "Your adMob Banner ID";
    public string Admob_Video_ID = "Your adMob Video ID";
    public string Admob_Interstitial_ID = "Your adMob Interstitial ID";
    public string Chartboost_App_ID = "Your ChartBoost App ID";
    public string Admob_App_ID = "Your Admob App ID";
    public string Chartboost_App_Signature = "Your ChartBoost App Signature";

    /// <summary>How the desktop networks behave: fill rate, load time, what they show.</summary>
    public DesktopAdSettings desktopNetwork = new();

    public int caseSwitchInteger;

    protected override void Awake()
    {
        if (!SingleInstance.ClaimAtEndOfFrame(this, instance)) return;
        instance = this;
        interstitialCounter = 0;
        adsEnabled = true;
        if (areAdsAlreadyRemoved()) disableAds();
        admobHandler = gameObject.AddComponent<AdmobHandler>();
        admobHandler.network = desktopNetwork;
        chartboostHandler = gameObject.AddComponent<ChartboostHandler>();
        chartboostHandler.network = desktopNetwork;
        if (InitializeNetworksOnStart) InitializeNetworks();
    }

    protected override void OnDisable() => DisableStep();

    protected override void OnDestroy() => DisableStep();

    public void InitializeNetworks()
    {
        if (bannerNetwork == BannersNetwork.Admob)
            admobHandler?.Initialize(Admob_Banner_ID, Admob_Interstitial_ID, Admob_Video_ID, false, Admob_App_ID);
        if (interstitialNetwork == InterstitialNetwork.Admob)
            admobHandler?.Initialize(Admob_Banner_ID, Admob_Interstitial_ID, Admob_Video_ID, true, Admob_App_ID);
        else if (interstitialNetwork == InterstitialNetwork.Chartboost)
            chartboostHandler?.Initialize(Chartboost_App_ID, Chartboost_App_Signature, gameObject);
    }

    public void ShowBanner()
    {
        if (adsEnabled && bannerNetwork == BannersNetwork.Admob) admobHandler?.ShowBanner(PositionBannerInteger());
    }

    public void HideBanner()
    {
        if (bannerNetwork == BannersNetwork.Admob) admobHandler?.HideBanner();
    }

    /// <summary>Passes one request in every <see cref="LoadInterstitialEveryXCalls"/> to the network, the first one included.</summary>
    public void ShowInterstitial()
    {
        if (!adsEnabled) return;
        if (interstitialCounter > 1)
        {
            interstitialCounter--;
            return;
        }
        interstitialCounter = LoadInterstitialEveryXCalls;
        if (interstitialNetwork == InterstitialNetwork.Admob) admobHandler?.ShowInterstitial();
        else if (interstitialNetwork == InterstitialNetwork.Chartboost) chartboostHandler?.ShowInterstitial();
    }

    public bool isInterstitialReady() => interstitialNetwork switch
    {
        InterstitialNetwork.Admob => admobHandler?.isLoaded() == true,
        InterstitialNetwork.Chartboost => chartboostHandler?.isLoaded() == true,
        _ => false,
    };

    public bool isRewardedVideoReady() => admobHandler?.isVideoLoaded() == true;

    /// <summary>Shows the rewarded video and asks for the next one; rewarded videos stay when ads are removed.</summary>
    public void showRewardedVideo() => admobHandler?.ShowVideo();

    internal int PositionBannerInteger()
    {
        if (Enum.IsDefined(bannersPosition)) caseSwitchInteger = (int)bannersPosition + 1;
        return caseSwitchInteger;
    }

    internal bool areAdsAlreadyRemoved() => PlayerPrefs.GetInt(ADS_REMOVED_PPK, 0) == 1;

    /// <summary>Ads off for good: no banner or interstitial from now on, in this run and every later one.</summary>
    public void disableAds()
    {
        gameObject.SetActive(false);
        // Switching off during its own wake gives the facade no disable call, so the step runs here too.
        DisableStep();
        PlayerPrefs.SetInt(ADS_REMOVED_PPK, 1);
    }

    void DisableStep()
    {
        if (instance != this) return;
        adsEnabled = false;
        if (bannerNetwork == BannersNetwork.Admob) admobHandler?.HideBanner();
    }
}

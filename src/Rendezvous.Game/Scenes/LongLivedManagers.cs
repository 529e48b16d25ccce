using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;
using Rendezvous.Game.Sounds;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The sound manager, heart wallet, score keeper, ads and app services as every scene holds them. Each scene
/// builder calls <see cref="Create"/>; in any scene after the first the copies remove themselves as they wake.
/// The back key's handler belongs to the scene and goes with it.
/// </summary>
public static class LongLivedManagers
{
    public static void Create()
    {
        CreateSoundManager();
        new GameObject("CoinManager").AddComponent<CoinManager>().initialCoins = SceneValues.initialCoins;
        new GameObject("ScoreManager").AddComponent<ScoreManager>();
        CreateAds();
        CreateAppServices();
    }

    /// <summary>The facade before the policy, so the policy finds its networks on its first frame.</summary>
    static void CreateAds()
    {
        var networks = new GameObject("AdNetworks").AddComponent<AdNetworks>();
        networks.LoadInterstitialEveryXCalls = SceneValues.loadInterstitialEveryXCalls;
        networks.desktopNetwork = new DesktopAdSettings
        {
            fillRate = SceneValues.adFillRate,
            seed = SceneValues.adSeed,
            loadDelay = SceneValues.adLoadDelay,
            closeDelay = SceneValues.interstitialCloseDelay,
            videoLength = SceneValues.rewardedVideoLength,
            creatives = HouseAds.Next,
        };
        var displayer = new GameObject("AdDisplayer").AddComponent<AdDisplayer>();
        displayer.rewardedHearts = SceneValues.rewardedHearts;
        new GameObject("RatingRequester").AddComponent<RatingRequester>();
    }

    static void CreateAppServices()
    {
        var app = new GameObject("AppInfo").AddComponent<AppInfo>();
        app.APP_NAME = SceneValues.appName;
        app.APPSTORE_ID = SceneValues.appStoreId;
        app.BUNDLE_ID = SceneValues.bundleId;
        app.FACEBOOK_ID = SceneValues.facebookPageId;
        app.TWITTER_NAME = SceneValues.twitterName;
        app.SUPPORT_EMAIL = SceneValues.supportEmail;
        app.STORE_PAGE = SceneValues.storePage;
        new GameObject("PremiumFeaturesManager").AddComponent<PremiumFeaturesManager>();
        new GameObject("ScreenshotSharer").AddComponent<ScreenshotSharer>();
        // Every copy of the reporter lives on and reports, so only the first scene of a run gets one.
        if (EngineObject.FindObjectOfType<Analytics>() is null) new GameObject("Analytics").AddComponent<Analytics>();
        new GameObject("AndroidBackButtonHandler").AddComponent<AndroidBackButtonHandler>();
    }

    /// <summary>The sound manager alone, for a scene with no ads or services (the level editor).</summary>
    public static void CreateSoundManager()
    {
        var go = new GameObject("SoundManager");
        var music = go.AddComponent<AudioSource>();
        music.loop = true;
        music.volume = SceneValues.musicVolume;
        var effects = go.AddComponent<AudioSource>();
        effects.volume = SceneValues.effectsVolume;
        var special = go.AddComponent<AudioSource>();
        special.volume = SceneValues.effectsVolume;
        special.ducksOthers = true;

        var clips = SoundLibrary.Clips;
        Sound Named(string name) => new() { clip = clips[name] };
        var manager = go.AddComponent<SoundManager>();
        manager.maxSimultaneousSounds = SceneValues.maxSimultaneousSounds;
        manager.bgmSource = music;
        manager.sfxSource = effects;
        manager.specialSfxSource = special;
        manager.background = Named("background");
        manager.button = Named("button");
        manager.coin = Named("coin");
        manager.gameOver = Named("gameOver");
        manager.tick = Named("tick");
        manager.rewarded = Named("rewarded");
        manager.unlock = Named("unlock");
        manager.win = Named("win");
        manager.ping = Named("ping");
    }
}

using System.Collections;
using System.Collections.Concurrent;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Routines;
using Rendezvous.Game.Game;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ads;

/// <summary>
/// When ads appear: the banner once at launch, an interstitial after every few finished levels, and
/// rewarded videos for hearts under a cool-down that outlives the run. The facade carries them out; the
/// level screen pays the hearts when <see cref="CompleteRewardedAdToEarnCoins"/> is raised.
/// </summary>
public sealed class AdDisplayer : Component, IRewardedAds
{
    public const string LAST_REWARDED_AD_TIME_PPK = "TORVA_LAST_REWARDED_AD_TIME";
    static readonly DateTime NeverShown = new(1970, 1, 1);

    public static AdDisplayer? Instance
    {
        get => GameSession.Current.adDisplayer;
        private set => GameSession.Current.adDisplayer = value;
    }

    public static event Action? CompleteRewardedAdToRecoverLostGame
    {
        add => GameSession.Current.completeRewardedAdToRecoverLostGame += value;
        remove => GameSession.Current.completeRewardedAdToRecoverLostGame -= value;
    }

    public static event Action? CompleteRewardedAdToEarnCoins
    {
        add => GameSession.Current.completeRewardedAdToEarnCoins += value;
        remove => GameSession.Current.completeRewardedAdToEarnCoins -= value;
    }

    public bool showBannerAd = true;
    public bool showInterstitialAd = true;
    public int gamesPerInterstitial = 3;
    public float showInterstitialDelay = 2f;
    public bool useRewardedAds = true;
    public int rewardedHearts = 3;
    /// <summary>Minutes between rewarded videos.</summary>
    public float rewardedAdLimitTime = 3f;

    /// <summary>Finished levels since the last interstitial, for this run only.</summary>
    internal static int gameCount
    {
        get => GameSession.Current.gameCount;
        set => GameSession.Current.gameCount = value;
    }

    // Rewards reach the network's listener on whatever thread it calls from; they are announced on the main thread.
    readonly ConcurrentQueue<Action> rewardsToAnnounce = new();
    DesktopRewardedVideo? registeredVideo;

    bool IRewardedAds.useRewardedAds => useRewardedAds;
    int IRewardedAds.rewardedHearts => rewardedHearts;

    event Action IRewardedAds.CompleteRewardedAdToEarnCoins
    {
        add => CompleteRewardedAdToEarnCoins += value;
        remove => CompleteRewardedAdToEarnCoins -= value;
    }

    static AdNetworks? Networks => Alive(AdNetworks.instance) ? AdNetworks.instance : null;

    protected override void Awake()
    {
        if (!SingleInstance.ClaimAtEndOfFrame(this, Instance)) return;
        Instance = this;
        gameCount = 0;
    }

    // A copy waiting for its removal must not count the level its scene ends.
    protected override void OnEnable()
    {
        if (Instance == this) GameManager.GameEnded += OnGameEnded;
    }

    protected override void OnDisable()
    {
        GameManager.GameEnded -= OnGameEnded;
        if (Instance == this) DropRewardRegistration();
    }

    protected override void Start()
    {
        if (Instance == this && showBannerAd) Networks?.ShowBanner();
    }

    protected override void Update()
    {
        while (rewardsToAnnounce.TryDequeue(out var announce)) announce();
    }

    public bool CanShowRewardedAd() => Networks?.isRewardedVideoReady() == true && IsRewardedAdLimitTimePast();

    public bool IsRewardedAdLimitTimePast()
    {
        var last = Utilities.GetTime(LAST_REWARDED_AD_TIME_PPK, NeverShown);
        double minutes = (Utilities.Now - last).TotalMinutes;
        return rewardedAdLimitTime <= minutes;
    }

    public void ShowRewardedAdToEarnCoins() => ShowRewardedAd(HandleEarnCoinsReward);

    public void ShowRewardedAdToRecoverLostGame() => ShowRewardedAd(HandleRecoverLostGameReward);

    /// <summary>Shows a video and starts the cool-down, with no checks and nothing listening for its reward.</summary>
    internal void ShowRewardedAd()
    {
        Networks?.showRewardedVideo();
        Utilities.StoreTime(LAST_REWARDED_AD_TIME_PPK, Utilities.Now);
    }

    void ShowRewardedAd(Action<AdReward> rewardHandler)
    {
        if (!CanShowRewardedAd()) return;
        Register(rewardHandler);
        ShowRewardedAd();
    }

    /// <summary>
    /// One listener for the video's reward at a time, dropped when the video closes: a video closed early
    /// leaves nothing behind that would pay a later video twice.
    /// </summary>
    void Register(Action<AdReward> rewardHandler)
    {
        DropRewardRegistration();
        if (Networks?.admobHandler?.rewardBasedVideo is not { } video) return;
        registeredVideo = video;
        video.OnAdRewarded += rewardHandler;
        video.OnAdClosed += DropRewardRegistration;
    }

    void DropRewardRegistration()
    {
        if (registeredVideo is not { } video) return;
        video.OnAdRewarded -= HandleEarnCoinsReward;
        video.OnAdRewarded -= HandleRecoverLostGameReward;
        video.OnAdClosed -= DropRewardRegistration;
        registeredVideo = null;
    }

    // The amount the network names is not the game's: the listener pays rewardedHearts.
    void HandleEarnCoinsReward(AdReward reward)
    {
        if (registeredVideo is { } video) video.OnAdRewarded -= HandleEarnCoinsReward;
        rewardsToAnnounce.Enqueue(static () => GameSession.Current.completeRewardedAdToEarnCoins?.Invoke());
    }

    void HandleRecoverLostGameReward(AdReward reward)
    {
        if (registeredVideo is { } video) video.OnAdRewarded -= HandleRecoverLostGameReward;
        rewardsToAnnounce.Enqueue(static () => GameSession.Current.completeRewardedAdToRecoverLostGame?.Invoke());
    }

    internal void OnGameEnded(bool isWin, bool isFirstWin)
    {
        if (!showInterstitialAd) return;
        gameCount++;
        if (gameCount >= gamesPerInterstitial && Networks?.isInterstitialReady() == true)
        {
            StartCoroutine(ShowInterstitial(showInterstitialDelay));
            gameCount = 0;
        }
    }

    /// <summary>Runs on the displayer, which outlives the level, so leaving the level during the wait keeps it.</summary>
    internal IEnumerator ShowInterstitial(float delay = 0)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        Networks?.ShowInterstitial();
    }
}

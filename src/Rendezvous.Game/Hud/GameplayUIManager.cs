using System.Collections;
using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Replays;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Hud;

/// <summary>
/// The level screen's own controls: hearts, level number, hint and restart, the rewarded-video offer, and
/// the end panel that appears a second after the level ends with next or retry and home.
/// </summary>
public class GameplayUIManager : Component
{
    public const string HINT_ALERT_PPKEY = "TORVA_HINT_ALERT";
    const int HintAlertNeverShown = -99;
    public const string HeartIncrease = "HeartIncrease";

    const float EndPanelDelay = 1f;
    const float SceneLoadWait = 0.5f;
    const float RewardTick = 0.5f;

    public GameManager? gameManager;
    public Text? heartNumber;
    public Text? levelText;
    public GameObject? gameEndUI;
    public GameObject? btnNext;
    public GameObject? btnRetry;
    public GameObject? btnRestart;
    public GameObject? btnHint;
    /// <summary>The hint's price on the hint control, so the player knows what a press costs.</summary>
    public Text? hintPrice;
    public GameObject? btnBack;
    public GameObject? hintAlert;
    public GameObject? heartShortageAlert;
    public AnimationClip? showMenuPanel;
    public AnimationClip? hideMenuPanel;
    public GameObject? btnWatchRewardedAd;
    public GameObject? shareUI;
    /// <summary>The share panel's controller; it takes the captured screenshot.</summary>
    public ShareUIController? shareUIController;
    /// <summary>Records the try; a won one is what the end panel's replay and the share panel's clip show.</summary>
    public AttemptRecorder? attemptRecorder;
    /// <summary>The end panel's control that plays the winning try again; shown after a win.</summary>
    public GameObject? btnWatch;
    public ReplayWatch? replayWatch;

    /// <summary>The ad policy's rewarded video: the run's <see cref="AdDisplayer"/> unless the scene gives another; none means the watch control stays hidden.</summary>
    public IRewardedAds? rewardedAds;

    /// <summary>The end panel's headline, which says how the level went.</summary>
    public Text? endHeadline;
    /// <summary>The end panel's line about the hearts a first win paid; empty otherwise.</summary>
    public Text? endReward;
    /// <summary>The end panel's picture of the level as it ended.</summary>
    public Image? endScreenshot;
    /// <summary>The home screen's scene; while no such scene is registered, home is the first level.</summary>
    public string homeScene = "FirstScene";
    /// <summary>Shown instead of loading a level after the last one.</summary>
    public GameObject? allLevelsSolvedCard;
    public Text? allLevelsSolvedTitle;
    public Text? allLevelsSolvedBody;
    /// <summary>Shown over level 1 when the level asked for is not in the levels resource.</summary>
    public GameObject? missingLevelCard;
    /// <summary>The missing-level card's headline, which names the level.</summary>
    public Text? missingLevelTitle;
    /// <summary>The missing-level card's line about what is shown instead.</summary>
    public Text? missingLevelBody;
    /// <summary>The missing-level card's control that plays the level shown instead; hidden when there is none.</summary>
    public GameObject? btnPlayInstead;
    /// <summary>Every control of the screen; switched off once the player leaves.</summary>
    public CanvasGroup? controls;

    public bool hasWatchedAd;
    public bool isFirstWin;

    bool rewardPending;
    int owedHearts;
    Coroutine? countingUp;
    bool leaving;
    int shownCoins = int.MinValue;

    static CoinManager? Wallet => Alive(CoinManager.Instance) ? CoinManager.Instance : null;
    static SoundManager? Sounds => Alive(SoundManager.Instance) ? SoundManager.Instance : null;
    static ScreenshotSharer? Sharer => Alive(ScreenshotSharer.Instance) ? ScreenshotSharer.Instance : null;

    /// <summary>The app's premium switch, read when needed: sharing and the rewarded video are premium features.</summary>
    static bool enablePremiumFeatures => !Alive(PremiumFeaturesManager.Instance) || PremiumFeaturesManager.Instance!.enablePremiumFeatures;

    protected override void OnEnable() => GameManager.GameEnded += OnGameEnded;

    // Also at the game's close: the scene goes before the wallet, so the hearts still owed are paid.
    protected override void OnDisable() => Leave();

    void Leave()
    {
        GameManager.GameEnded -= OnGameEnded;
        if (rewardPending && rewardedAds is not null) rewardedAds.CompleteRewardedAdToEarnCoins -= OnCompleteRewardedAdToEarnCoins;
        rewardPending = false;
        // Hearts of a reward that arrived are the player's, counted on screen or not.
        StopCoroutine(countingUp);
        if (owedHearts > 0) Wallet?.AddCoins(owedHearts);
        owedHearts = 0;
    }

    protected override void Start()
    {
        gameEndUI?.SetActive(false);
        if (levelText is not null) levelText.text = Daily is { } daily ? "Daily " + daily.date : "level " + GameManager.LevelLoaded.ToString(CultureInfo.InvariantCulture);
        // A hint bought on an earlier try is already placed.
        btnHint?.SetActive(gameManager?.placedHint is not { } placed || !Alive(placed));
        if (hintPrice is not null) hintPrice.text = (gameManager?.heartsPerHint ?? 0).ToString(CultureInfo.InvariantCulture);
        btnRestart?.SetActive(true);
        hintAlert?.SetActive(false);
        heartShortageAlert?.SetActive(false);
        shareUI?.SetActive(false);
        allLevelsSolvedCard?.SetActive(false);
        rewardedAds ??= AdDisplayer.Instance;
        ShowMissingLevel();
    }

    /// <summary>The game controller has started first and knows whether the asked level was there.</summary>
    void ShowMissingLevel()
    {
        bool missing = GameManager.MissingLevel is not null;
        missingLevelCard?.SetActive(missing);
        if (!missing) return;
        if (missingLevelTitle is not null)
            missingLevelTitle.text = "Level " + GameManager.MissingLevel!.Value.ToString(CultureInfo.InvariantCulture) + " is not there";
        bool playable = gameManager?.GameState == GameState.Playing;
        btnPlayInstead?.SetActive(playable);
        if (missingLevelBody is not null)
            missingLevelBody.text = playable ? "Here is level " + GameManager.LevelLoaded.ToString(CultureInfo.InvariantCulture) + " instead." : "There are no levels to play.";
    }

    /// <summary>Closes the missing-level card to play the level shown instead.</summary>
    public void PlayInstead() => missingLevelCard?.SetActive(false);

    protected override void Update()
    {
        int coins = Wallet?.Coins ?? 0;
        if (heartNumber is not null && coins != shownCoins)
        {
            shownCoins = coins;
            heartNumber.text = CoinManager.Shown(coins);
        }
        btnWatchRewardedAd?.SetActive(OffersRewardedAd());
    }

    bool OffersRewardedAd() =>
        enablePremiumFeatures && rewardedAds is not null && rewardedAds.CanShowRewardedAd() && rewardedAds.useRewardedAds && !hasWatchedAd;

    void OnGameEnded(bool isWin, bool firstWin)
    {
        if (isWin)
        {
            isFirstWin = firstWin;
            StartCoroutine(After(EndPanelDelay, ShowUIWhenWin));
        }
        else StartCoroutine(After(EndPanelDelay, ShowUIWhenGameOver));
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    /// <summary>The day's level when that is what is played.</summary>
    DailyLevel? Daily => gameManager?.daily;

    /// <summary>The try that won the level, once it has; null otherwise, and for the daily, which a replay cannot find in the levels file.</summary>
    public Attempt? WinningAttempt => Daily is null && attemptRecorder?.attempt is { Won: true } won ? won : null;

    void ShowUIWhenWin()
    {
        int hearts = gameManager?.heartsPerWin ?? 0;
        bool paid = isFirstWin && hearts > 0;
        if (paid)
        {
            Wallet?.AddCoins(hearts);
            PlayHeartIncrease();
        }
        ShowEndPanel(won: true);
        string reward = paid ? "+" + hearts.ToString(CultureInfo.InvariantCulture) + (hearts == 1 ? " heart" : " hearts") : "";
        if (Daily is { } daily && DailySolved.DateOf(daily.date) is { } day) reward = StreakLine(reward, DailySolved.Streak(day));
        if (endReward is not null) endReward.text = reward;
        if (enablePremiumFeatures) ShowShareUI();
    }

    /// <summary>The daily's end line: the hearts it paid, if any, and the days won in a row up to its date.</summary>
    static string StreakLine(string reward, int streak)
    {
        string days = streak.ToString(CultureInfo.InvariantCulture) + "-day streak";
        return reward.Length == 0 ? days : reward + "  ·  " + days;
    }

    void ShowUIWhenGameOver()
    {
        ShowEndPanel(won: false);
        if (enablePremiumFeatures) ShowShareUI();
    }

    void ShowEndPanel(bool won)
    {
        string level = Daily is { } daily ? "Daily " + daily.date : "Level " + GameManager.LevelLoaded.ToString(CultureInfo.InvariantCulture);
        if (endHeadline is not null) endHeadline.text = won ? level + " solved!" : level + " failed";
        if (endScreenshot is not null && gameManager?.endScreenshot is { } picture) endScreenshot.sprite = Sprite.Create(picture);
        gameEndUI?.SetActive(true);
        btnNext?.SetActive(won);
        btnWatch?.SetActive(won && WinningAttempt is not null);
        btnRetry?.SetActive(!won);
    }

    void PlayHeartIncrease()
    {
        heartNumber?.gameObject.GetComponent<Animator>()?.Play(HeartIncrease);
        if (Sounds is { } sound) sound.PlaySound(sound.ping, true, true, 1f);
    }

    void ShowShareUI()
    {
        if (Sharer is { disableSharing: false }) StartCoroutine(CR_ActiveShareUI());
    }

    IEnumerator CR_ActiveShareUI()
    {
        yield return new WaitForSeconds(0.6f);
        if (shareUIController is not null)
        {
            shareUIController.ImgTex = Sharer?.CapturedScreenshot;
            shareUIController.attempt = WinningAttempt;
        }
        yield return new WaitForSeconds(0.01f);
        // A player quick to tap Next on the last level already has the end card instead.
        if (allLevelsSolvedCard is { activeSelf: true }) yield break;
        shareUI?.SetActive(true);
    }

    // ---- Hints ------------------------------------------------------------------------------

    public void ShowHint()
    {
        // A level without its hint picture sells no hint, and says nothing of hearts: the control goes away.
        if (gameManager is { HintAvailable: false })
        {
            btnHint?.SetActive(false);
            return;
        }
        if (gameManager is not null && gameManager.ShowHint())
        {
            if (PlayerPrefs.GetInt(HINT_ALERT_PPKEY, HintAlertNeverShown) == HintAlertNeverShown)
            {
                ShowAlert(hintAlert);
                PlayerPrefs.SetInt(HINT_ALERT_PPKEY, 1);
            }
            btnHint?.SetActive(false);
        }
        else ShowAlert(heartShortageAlert);
    }

    public void HideHintAlert() => StartCoroutine(CRHideHintAlert());

    public void HideHeartShortageAlert() => StartCoroutine(CRHideHeartShortageAlert());

    void ShowAlert(GameObject? alert)
    {
        if (alert is null) return;
        alert.SetActive(true);
        if (showMenuPanel is not null) alert.GetComponentInChildren<Animator>()?.Play(showMenuPanel.name);
    }

    IEnumerator CRHideHintAlert() => CRHideAlert(hintAlert);

    IEnumerator CRHideHeartShortageAlert() => CRHideAlert(heartShortageAlert);

    IEnumerator CRHideAlert(GameObject? alert)
    {
        if (alert is null) yield break;
        if (hideMenuPanel is not null)
        {
            alert.GetComponentInChildren<Animator>()?.Play(hideMenuPanel.name);
            yield return new WaitForSeconds(hideMenuPanel.length);
        }
        alert.SetActive(false);
    }

    // ---- Rewarded video ---------------------------------------------------------------------

    public void WatchRewardedAd()
    {
        btnWatchRewardedAd?.SetActive(false);
        if (rewardedAds is null) return;
        // One subscription at most: a second tap while the first video is out would pay twice.
        if (!rewardPending)
        {
            rewardedAds.CompleteRewardedAdToEarnCoins += OnCompleteRewardedAdToEarnCoins;
            rewardPending = true;
        }
        rewardedAds.ShowRewardedAdToEarnCoins();
    }

    void OnCompleteRewardedAdToEarnCoins()
    {
        if (rewardedAds is not null) rewardedAds.CompleteRewardedAdToEarnCoins -= OnCompleteRewardedAdToEarnCoins;
        rewardPending = false;
        hasWatchedAd = true;
        countingUp = StartCoroutine(CRReward(rewardedAds?.rewardedHearts ?? 0));
    }

    IEnumerator CRReward(int rewardValue)
    {
        owedHearts += Math.Max(0, rewardValue);
        for (int i = 0; i < rewardValue; i++)
        {
            owedHearts--;
            Wallet?.AddCoins(1);
            PlayHeartIncrease();
            yield return new WaitForSeconds(RewardTick);
        }
    }

    // ---- Moving on --------------------------------------------------------------------------

    /// <summary>Plays the level again from the start, at once.</summary>
    public void Retry()
    {
        if (!StartLeaving()) return;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name, gameManager?.SceneInput);
    }

    /// <summary>Opens the following level, or after the last one says that every level is done; after the daily, home (there is no next day's yet).</summary>
    public void NextLevel()
    {
        if (Daily is not null)
        {
            GoToHome();
            return;
        }
        int next = GameManager.LevelLoaded + 1;
        if (!LevelExists(next))
        {
            ShowAllLevelsSolved();
            return;
        }
        if (!StartLeaving()) return;
        // Stored at the tap, so a game closed during the wait still opens on the next level.
        GameManager.LevelLoaded = next;
        LevelScroller.levelSnapped = LevelScroller.FirstLevelOfPack(next);
        StartCoroutine(LoadScene(SceneManager.GetActiveScene().name, next));
    }

    /// <summary>Back to the home screen; while the game has none, back to the first level.</summary>
    public void GoToHome()
    {
        if (!StartLeaving()) return;
        if (SceneManager.IsRegistered(homeScene))
        {
            StartCoroutine(LoadScene(homeScene));
            return;
        }
        StartCoroutine(LoadScene(SceneManager.GetActiveScene().name, 1));
    }

    /// <summary>The first move wins: a second tap during the wait would skip a level or undo the first choice.</summary>
    bool StartLeaving()
    {
        if (leaving) return false;
        leaving = true;
        if (controls is not null) controls.interactable = false;
        return true;
    }

    /// <param name="level">The level the scene is built for; null for the scene's own choice.</param>
    static IEnumerator LoadScene(string name, int? level = null)
    {
        yield return new WaitForSeconds(SceneLoadWait);
        SceneManager.LoadScene(name, level);
    }

    static bool LevelExists(int levelNumber)
    {
        var text = LevelsResource.Load();
        return text is not null && LevelsResource.Find(text, levelNumber) is not null;
    }

    /// <summary>The end of the levels; a player who skipped some is told how many still wait rather than praised for all.</summary>
    void ShowAllLevelsSolved()
    {
        // The card takes the end panel's place, with the share panel that came with it.
        gameEndUI?.SetActive(false);
        shareUI?.SetActive(false);
        int unsolved = UnsolvedLevels();
        if (allLevelsSolvedTitle is not null) allLevelsSolvedTitle.text = unsolved == 0 ? "You have solved every level!" : "That was the last level";
        if (allLevelsSolvedBody is not null)
            allLevelsSolvedBody.text = unsolved == 0 ? "That was the last one. Well played!"
                : unsolved == 1 ? "One level is still waiting for you." : unsolved.ToString(CultureInfo.InvariantCulture) + " levels are still waiting for you.";
        allLevelsSolvedCard?.SetActive(true);
    }

    static int UnsolvedLevels()
    {
        var text = LevelsResource.Load();
        if (text is null) return 0;
        // Records are numbered by their place; one that cannot be played is not counted as waiting.
        var pieces = LevelsResource.Split(text);
        int unsolved = 0;
        for (int i = 0; i < pieces.Length; i++)
            if (LevelsResource.TryParse(pieces[i], i + 1) is { } level && !LevelManager.IsLevelSolved(level.levelNumber)) unsolved++;
        return unsolved;
    }
}

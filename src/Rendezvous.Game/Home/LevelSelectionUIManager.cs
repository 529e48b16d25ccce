using System.Collections;
using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Game;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Home;

/// <summary>
/// The frame around the home screen's lists: the splash once per launch (the music starts when it goes),
/// the menu panel with the sound, music and rate controls, the heart counter, and the switch between the
/// pack list and the level list, which is remembered across scenes.
/// </summary>
public sealed class LevelSelectionUIManager : Component
{
    /// <summary>Cleared when the splash shows, so a launch shows it once.</summary>
    public static bool firstStart
    {
        get => GameSession.Current.firstStart;
        set => GameSession.Current.firstStart = value;
    }

    public GameObject? splashScreen;
    public GameObject? levelDetailScrollview;
    public GameObject? levelPackScrollview;
    public GameObject? title;
    public Text? heartNumber;
    public Button? btnSoundOn;
    public Button? btnSoundOff;
    public Button? btnMusicOn;
    public Button? btnMusicOff;
    public Button? btnSwitch;
    public GameObject? menuUI;
    public AnimationClip? showMenuPanel;
    public AnimationClip? hideMenuPanel;
    public bool showSplashScreen = true;
    public float splashScreenTime = 3f;
    public Animator? menuAnimator;

    /// <summary>The balance the counter shows, so its text is only made anew when the balance changes.</summary>
    int shownHearts = int.MinValue;

    protected override void Start()
    {
        if (firstStart && showSplashScreen)
        {
            firstStart = false;
            splashScreen?.SetActive(true);
            StartCoroutine(CRHideSplashScreen(splashScreenTime));
        }
        else splashScreen?.SetActive(false);

        menuAnimator = menuUI?.GetComponentInChildren<Animator>(true);
        menuUI?.SetActive(false);

        if (LevelScroller.isLevelDetailActive) HandleLevelPackButton();
        else HandleSwitchButton();
    }

    protected override void Update()
    {
        if (heartNumber is not null && Alive(CoinManager.Instance) && CoinManager.Instance!.Coins != shownHearts)
        {
            shownHearts = CoinManager.Instance.Coins;
            heartNumber.text = CoinManager.Shown(shownHearts);
        }
        var sounds = Alive(SoundManager.Instance) ? SoundManager.Instance : null;
        if (sounds is null) return;
        bool soundOff = sounds.IsSoundOff();
        btnSoundOn?.gameObject.SetActive(!soundOff);
        btnSoundOff?.gameObject.SetActive(soundOff);
        bool musicOff = sounds.IsMusicOff();
        btnMusicOff?.gameObject.SetActive(musicOff);
        btnMusicOn?.gameObject.SetActive(!musicOff);
    }

    public IEnumerator CRHideSplashScreen(float delay)
    {
        yield return new WaitForSeconds(delay);
        splashScreen?.SetActive(false);
        var sounds = SoundManager.Instance;
        if (Alive(sounds) && !sounds!.IsMusicOff() && sounds.MusicState != PlayingState.Playing)
            sounds.PlayMusic(sounds.background, true);
    }

    public void HandleMenuButton()
    {
        menuUI?.SetActive(true);
        if (showMenuPanel is not null) menuAnimator?.Play(showMenuPanel.name);
    }

    public void HandleExitButton() => StartCoroutine(HideMenuPanel());

    public IEnumerator HideMenuPanel()
    {
        if (hideMenuPanel is not null)
        {
            menuAnimator?.Play(hideMenuPanel.name);
            yield return new WaitForSeconds(hideMenuPanel.length);
        }
        menuUI?.SetActive(false);
    }

    public void ToggleSound() => SoundManager.Instance?.ToggleSound();

    public void ToggleMusic() => SoundManager.Instance?.ToggleMusic();

    public void OnRate() => Utilities.RateApp();

    /// <summary>Shows the pack list with the title.</summary>
    public void HandleSwitchButton()
    {
        title?.SetActive(true);
        levelPackScrollview?.SetActive(true);
        levelDetailScrollview?.SetActive(false);
        btnSwitch?.gameObject.SetActive(false);
        LevelScroller.isLevelDetailActive = false;
    }

    /// <summary>Shows the level list; every open pack button calls this too.</summary>
    public void HandleLevelPackButton()
    {
        title?.SetActive(false);
        levelPackScrollview?.SetActive(false);
        levelDetailScrollview?.SetActive(true);
        btnSwitch?.gameObject.SetActive(true);
        LevelScroller.isLevelDetailActive = true;
    }
}

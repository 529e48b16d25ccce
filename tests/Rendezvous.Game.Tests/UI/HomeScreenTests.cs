/*
 * Checks the home screen around its level list: the splash screen, the background music, the menu,
 * the sound and music switches and the heart counter. Time is simulated, so a test runs the host
 * to just before and just after a moment and compares the two. Whether a visit is the first of a
 * launch is remembered outside the scene, so a second Open on the same fixture counts as a later
 * visit. Changes to the balance or the switches are read from the screen one frame later.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Home;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

public class HomeScreenTests
{
    /// <summary>
    /// Counts starts and not just whether music plays, so a restart on a later visit would show up
    /// as 2.
    /// </summary>
    static int MusicStarts(HomeFixture home) => home.Audio.Voices.Count(v => v.clip.name == "background");

    [Fact]
    public void The_first_visit_of_a_launch_shows_the_splash_then_starts_the_music()
    {
        using var home = new HomeFixture(6).Open();
        var splash = home.Home.splashScreen!;

        // This run and the next one bracket the end of the splash, which must fall between 2.9 and
        // 3.1 seconds.
        home.Host.RunSeconds(2.9f);
        Assert.True(splash.activeSelf);
        Assert.Equal(0, MusicStarts(home));

        home.Host.RunSeconds(0.2f);
        Assert.False(splash.activeSelf);
        Assert.Equal(PlayingState.Playing, SoundManager.Instance!.MusicState);
        Assert.Equal(1, MusicStarts(home));
    }

    [Fact]
    public void The_splash_can_be_shown_alone_before_the_home_screen_is_built_and_the_home_screen_takes_its_place()
    {
        using var home = new HomeFixture(6);
        FirstScene.BuildSplashAlone();
        home.Host.Frame();

        var texts = EngineObject.FindObjectsOfType<Text>().Select(t => t.text).ToList();
        Assert.Contains("Rendezvous", texts);
        Assert.Equal(HomeLook.Paper, Camera.main!.backgroundColor);
        // No level list exists yet, which proves that the splash stands without the home screen
        // behind it.
        Assert.Null(EngineObject.FindObjectOfType<LevelScroller>());

        home.Open();
        // Opening the home screen must replace the lone splash's camera and canvas; if it added
        // its own beside them, there would be two of each.
        Assert.Single(EngineObject.FindObjectsOfType<Camera>());
        Assert.Single(EngineObject.FindObjectsOfType<Canvas>(), c => c.transform.Find("Splash") is not null);
        Assert.True(home.Home.splashScreen!.activeSelf);
    }

    [Fact]
    public void A_later_visit_shows_no_splash_and_leaves_the_music_alone()
    {
        using var home = new HomeFixture(6).Open();
        // Lets the first splash run out, which starts the music once; the count below must still
        // be that 1 after the second visit.
        home.Host.RunSeconds(3.1f);

        home.Open();
        home.Host.RunSeconds(3.1f);

        Assert.False(home.Home.splashScreen!.activeSelf);
        Assert.Equal(1, MusicStarts(home));
    }

    [Fact]
    public void With_music_off_the_splash_ends_in_silence()
    {
        using var home = new HomeFixture(6);
        // Stored before the screen opens, so the music is already switched off when the splash
        // ends.
        Engine.Storage.PlayerPrefs.SetInt(SoundManager.MUSIC_PREF_KEY, SoundManager.MUSIC_OFF);
        home.Open();
        home.Host.RunSeconds(3.1f);

        Assert.Equal(0, MusicStarts(home));
        Assert.NotEqual(PlayingState.Playing, SoundManager.Instance!.MusicState);
    }

    [Fact]
    public void Without_the_splash_the_home_screen_never_starts_the_music()
    {
        using var home = new HomeFixture(6);
        // The scene is loaded by hand instead of through Open, so that showSplashScreen can be
        // cleared before the first frame runs.
        home.Host.LoadScene(FirstScene.Name);
        home.Home.showSplashScreen = false;
        home.Host.Frame();
        home.Host.RunSeconds(4f);

        Assert.False(home.Home.splashScreen!.activeSelf);
        Assert.Equal(0, MusicStarts(home));
        // The flag is still set: a visit without the splash does not use up the first start.
        Assert.True(LevelSelectionUIManager.firstStart);
    }

    [Fact]
    public void The_menu_stays_for_exactly_its_hide_animation_after_close()
    {
        using var home = new HomeFixture(6).Open();
        var menu = home.Home.menuUI!;
        Assert.False(menu.activeSelf);

        home.Home.HandleMenuButton();
        home.Host.RunSeconds(0.5f);
        Assert.True(menu.activeSelf);

        home.Home.HandleExitButton();
        // Taken from the hide animation itself, so the test follows its length if that changes.
        // The menu must be there 0.03 s before the end and gone 0.01 s after it.
        float length = home.Home.hideMenuPanel!.length;
        home.Host.RunSeconds(length - 0.03f);
        Assert.True(menu.activeSelf);
        home.Host.RunSeconds(0.04f);
        Assert.False(menu.activeSelf);
    }

    [Fact]
    public void The_switch_buttons_follow_the_stored_sound_and_music_switches()
    {
        using var home = new HomeFixture(6).Open();
        var ui = home.Home;

        ui.ToggleSound();
        ui.ToggleMusic();
        home.Host.Frame();
        // The order is sound on, sound off, music on, music off. One button of each pair shows,
        // and after one toggle from the initial "on" it is the "off" one.
        Assert.Equal((false, true, false, true),
            (ui.btnSoundOn!.gameObject.activeSelf, ui.btnSoundOff!.gameObject.activeSelf, ui.btnMusicOn!.gameObject.activeSelf, ui.btnMusicOff!.gameObject.activeSelf));

        ui.ToggleSound();
        home.Host.Frame();
        Assert.Equal((true, false), (ui.btnSoundOn.gameObject.activeSelf, ui.btnSoundOff.gameObject.activeSelf));
    }

    [Fact]
    public void The_heart_counter_shows_the_balance_as_it_changes()
    {
        using var home = new HomeFixture(6).Open();

        Assert.Equal(SceneValues.initialCoins.ToString(), home.Home.heartNumber!.text);
        CoinManager.Instance!.AddCoins(3);
        home.Host.Frame();
        // Measured from the starting balance, so the test does not depend on how large that is.
        Assert.Equal((SceneValues.initialCoins + 3).ToString(), home.Home.heartNumber.text);
    }
}

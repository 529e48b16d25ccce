/*
 * Checks how SoundManager's music and sound switches are stored, which sources they mute and which
 * change events they raise. Every test creates the host first, then the rig, then runs one frame,
 * because the manager applies the stored switches on that frame; a test that needs a switch off at
 * launch stores it before then. Raised runs an action while listening to both static events and
 * returns what it heard in one list, so the order across music and sound can be compared as well
 * as the count.
 */
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

public class SoundManagerSwitchTests
{
    /// <summary>Every switch event raised while the action ran, as "music on", "sound off"..., in order.</summary>
    static List<string> Raised(Action action)
    {
        var seen = new List<string>();
        // The handlers are held in locals so that the finally block removes the very delegates
        // that were added. The events are static, so a handler left behind would outlive its test.
        MusicStatusChangedHandler onMusic = isOn => seen.Add(isOn ? "music on" : "music off");
        SoundStatusChangedHandler onSound = isOn => seen.Add(isOn ? "sound on" : "sound off");
        SoundManager.MusicStatusChanged += onMusic;
        SoundManager.SoundStatusChanged += onSound;
        try
        {
            action();
        }
        finally
        {
            SoundManager.MusicStatusChanged -= onMusic;
            SoundManager.SoundStatusChanged -= onSound;
        }
        return seen;
    }

    [Fact]
    public void The_first_frame_writes_both_switches_on_and_raises_nothing()
    {
        using var host = new HeadlessHost();
        SoundManagerRig? rig = null;

        // The rig is built and the first frame run inside the recorded action, so an event raised
        // during start-up would show in the list.
        var raised = Raised(() =>
        {
            rig = new SoundManagerRig(host);
            host.Frame();
        });

        // The fallback of -1 keeps a key that was never written from passing as the expected 1.
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.MUSIC_PREF_KEY, -1));
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.SOUND_PREF_KEY, -1));
        Assert.False(rig!.manager.bgmSource.mute);
        Assert.Empty(raised);
    }

    [Fact]
    public void Stored_switches_that_are_off_mute_the_sources_on_the_first_frame()
    {
        using var host = new HeadlessHost();
        // The switches are stored once the host exists but before the manager's first frame, which
        // is when it reads them.
        PlayerPrefs.SetInt(SoundManager.MUSIC_PREF_KEY, SoundManager.MUSIC_OFF);
        PlayerPrefs.SetInt(SoundManager.SOUND_PREF_KEY, SoundManager.SOUND_OFF);
        var rig = new SoundManagerRig(host);
        host.Frame();

        Assert.True(rig.manager.bgmSource.mute);
        Assert.True(rig.manager.sfxSource.mute);
        Assert.True(rig.manager.specialSfxSource!.mute);
        Assert.True(rig.manager.IsMusicOff());
        Assert.True(rig.manager.IsSoundOff());
    }

    [Fact]
    public void Setting_music_on_while_on_writes_again_and_raises_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        // Deleting the key that the first frame wrote means the 1 read below can only come from
        // SetMusicOn writing again, even though the switch did not change.
        PlayerPrefs.DeleteKey(SoundManager.MUSIC_PREF_KEY);

        var raised = Raised(() => rig.manager.SetMusicOn(true));

        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.MUSIC_PREF_KEY, -1));
        Assert.Empty(raised);
    }

    [Fact]
    public void Toggling_music_twice_raises_off_then_on_and_pauses_then_resumes_the_track_where_it_was()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        rig.manager.PlayMusic(rig.manager.background);
        // The background clip lasts 2 seconds, so half a second leaves the track partway through,
        // where a restart could be told from a resume.
        host.RunSeconds(0.5f);

        var raised = Raised(() =>
        {
            rig.manager.ToggleMusic();
            // Single also demands that PlayMusic started exactly one voice.
            var track = rig.device.Voices.Single();
            float heldAt = track.elapsed;
            host.RunSeconds(1f);
            Assert.Equal(PlayingState.Paused, rig.manager.MusicState);
            Assert.True(rig.manager.bgmSource.mute);
            // Exact equality is meant: a second has run since the pause, and a held voice must not
            // have advanced at all.
            Assert.Equal(heldAt, track.elapsed);

            rig.manager.ToggleMusic();
            Assert.Equal(PlayingState.Playing, rig.manager.MusicState);
            Assert.False(rig.manager.bgmSource.mute);
            Assert.True(rig.manager.bgmSource.isPlaying);
            // Being the same voice object shows that the track resumed; a fresh play would have
            // left a different voice active.
            Assert.Same(track, rig.device.ActiveVoices.Single());
        });

        Assert.Equal(new[] { "music off", "music on" }, raised);
    }

    [Fact]
    public void Toggling_sound_flips_the_switch_mutes_both_effect_sources_and_raises_each_change()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();

        var raised = Raised(() =>
        {
            rig.manager.ToggleSound();
            Assert.True(rig.manager.IsSoundOff());
            // Joined with "and" here, and with a negated "or" after the second toggle, so both
            // effect sources must change together each time.
            Assert.True(rig.manager.sfxSource.mute && rig.manager.specialSfxSource!.mute);
            Assert.False(rig.manager.bgmSource.mute);

            rig.manager.ToggleSound();
            Assert.False(rig.manager.IsSoundOff());
            Assert.False(rig.manager.sfxSource.mute || rig.manager.specialSfxSource!.mute);
        });

        Assert.Equal(new[] { "sound off", "sound on" }, raised);
    }

    [Fact]
    public void With_music_off_at_launch_turning_it_on_unmutes_but_does_not_start_the_track()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(SoundManager.MUSIC_PREF_KEY, SoundManager.MUSIC_OFF);
        var rig = new SoundManagerRig(host);
        host.Frame();

        var raised = Raised(rig.manager.ToggleMusic);

        Assert.False(rig.manager.bgmSource.mute);
        Assert.Equal(PlayingState.Stopped, rig.manager.MusicState);
        // Nothing has called PlayMusic, so there must be no voice whatever, not even a paused one;
        // switching music on only lifts the mute.
        Assert.Empty(rig.device.Voices);
        Assert.Equal(new[] { "music on" }, raised);
    }
}

/*
 * Checks AudioSource playback by looking at the voices a NullAudioDevice holds, so no sound
 * hardware is needed. Each test creates a HeadlessHost first, because game objects and the audio
 * system belong to its runtime, then installs the device and only then plays. Frames run by the
 * host move the voices' time forward, which is how clips end, pauses hold and ducking fades.
 * Assertions read the voices' volume, loop flag and elapsed time beside the source's own
 * isPlaying.
 */
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;

namespace Rendezvous.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A clip of the given seconds at 1000 frames a second, so lengths are exact.</summary>
    static AudioClip Clip(float seconds, string name = "clip") =>
        AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Puts a fresh device into the host's audio system and returns it for the assertions. Call it
    /// before the first play, so that the play reaches this device.
    /// </summary>
    static NullAudioDevice Device(HeadlessHost host)
    {
        var device = new NullAudioDevice();
        host.Runtime.GetSystem<AudioSystem>().Device = device;
        return device;
    }

    static AudioSource Source(string name = "source") => new GameObject(name).AddComponent<AudioSource>();

    [Fact]
    public void One_shots_overlap_at_their_own_volumes_and_interrupt_nothing()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var source = Source();
        source.volume = 0.5f;
        source.clip = Clip(2f, "music");
        source.Play();

        var tick = Clip(0.2f);
        source.PlayOneShot(tick, 1f);
        source.PlayOneShot(tick, 0.5f);
        host.Frame();

        // A voice's volume is the source's volume times the play's own scale: 0.5 for the music,
        // 0.5 × 1 and 0.5 × 0.5 = 0.25 for the two ticks, listed in the order they started.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.25f }, device.ActiveVoices.Select(v => v.volume));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_one_shot_ends_after_its_clip_while_a_looping_main_clip_goes_on()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var source = Source();
        source.clip = Clip(0.1f);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Clip(0.1f));

        // Twice the length of both clips: the one-shot has run out, while the main clip has
        // wrapped round and is the single voice left.
        host.RunSeconds(0.2f);

        Assert.Single(device.ActiveVoices);
        Assert.True(device.ActiveVoices.Single().loop);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Mute_silences_running_and_new_plays_and_unmute_brings_back_their_volumes()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var source = Source();
        var clip = Clip(1f);
        source.PlayOneShot(clip, 0.5f);

        source.mute = true;
        source.PlayOneShot(clip, 1f);
        // A play started while muted still gets a voice, at volume 0. If it were dropped instead,
        // unmuting could not bring it in.
        Assert.All(device.ActiveVoices, v => Assert.Equal(0f, v.volume));
        Assert.Equal(2, device.ActiveVoices.Count());

        source.mute = false;
        // Each voice returns to its own scale, including the second one, which has not been heard
        // at that volume before.
        Assert.Equal(new[] { 0.5f, 1f }, device.ActiveVoices.Select(v => v.volume));
    }

    [Fact]
    public void Pause_holds_the_main_clip_where_it_is_and_UnPause_continues_it()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var source = Source();
        source.clip = Clip(1f);
        source.Play();
        host.RunSeconds(0.4f);

        source.Pause();
        // The wait is longer than the whole clip, so a voice whose time kept running would have
        // ended here.
        host.RunSeconds(2f);
        Assert.False(source.isPlaying);
        var voice = device.ActiveVoices.Single();
        // The paused voice still counts as active although isPlaying is false. The range around
        // 0.4 leaves room for time moving in whole frames.
        Assert.InRange(voice.elapsed, 0.35f, 0.45f);

        source.UnPause();
        Assert.True(source.isPlaying);
        // 0.4 + 0.7 seconds passes the clip's 1 second. Had UnPause started the clip afresh, it
        // would still be playing after 0.7.
        host.RunSeconds(0.7f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_Stop_ends_every_play()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var source = Source();
        source.clip = Clip(1f);
        source.Play();
        source.PlayOneShot(Clip(1f));
        source.Play();
        // The second Play replaces the main clip's voice and leaves the one-shot alone, so there
        // are two voices and not three.
        Assert.Equal(2, device.ActiveVoices.Count());

        source.Stop();
        // Stop ends the one-shot as well as the main clip.
        Assert.Empty(device.ActiveVoices);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_ducking_source_turns_the_others_down_while_it_sounds_and_lets_them_back_up()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var audio = host.Runtime.GetSystem<AudioSystem>();
        var music = Source("music");
        music.clip = Clip(10f);
        music.loop = true;
        music.Play();
        var special = Source("special");
        special.ducksOthers = true;

        special.PlayOneShot(Clip(0.5f));
        host.RunSeconds(0.2f);
        // Voices are in starting order: 0 is the music, 1 the ducking one-shot. The music's own
        // volume is 1, so its voice shows the bare ducking gain, already fully reached after 0.2
        // seconds. The ducking source itself stays at full volume.
        Assert.Equal(audio.duckedGain, device.Voices[0].volume, 3);
        Assert.Equal(1f, device.Voices[1].volume);

        // At 1.7 seconds in all, the 0.5 second one-shot is long over and the gain has had time to
        // climb back to exactly 1.
        host.RunSeconds(1.5f);
        Assert.Equal(1f, device.Voices[0].volume);
    }

    [Fact]
    public void A_muted_ducking_source_ducks_nothing()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var music = Source("music");
        music.clip = Clip(10f);
        music.Play();
        var special = Source("special");
        special.ducksOthers = true;
        special.mute = true;

        special.PlayOneShot(Clip(0.5f));
        // The one-shot is still running at 0.2 seconds, so the music's full volume is due to the
        // mute and not to a finished clip.
        host.RunSeconds(0.2f);

        Assert.Equal(1f, device.Voices[0].volume);
    }

    [Fact]
    public void Sources_of_an_unloaded_scene_fall_silent_and_surviving_ones_play_on()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        SceneManager.Register("audio-test-scene", () => { });
        var local = Source("local");
        var kept = Source("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // Both clips last 5 seconds, far longer than the test runs, so a voice that is gone was
        // ended by the scene change.
        local.PlayOneShot(Clip(5f, "local"));
        kept.PlayOneShot(Clip(5f, "kept"));

        host.LoadScene("audio-test-scene");
        host.Frame();

        // Single fails both when the local voice lives on and when the kept one was cut off.
        Assert.Equal("kept", device.ActiveVoices.Single().clip.name);
    }

    [Fact]
    public void Nothing_plays_on_a_disabled_source()
    {
        using var host = new HeadlessHost();
        var device = Device(host);
        var source = Source();
        source.clip = Clip(1f);
        // Disabled before either call, so this covers starting a sound, not cutting off one that
        // already runs.
        source.enabled = false;

        source.Play();
        source.PlayOneShot(Clip(1f));

        Assert.Empty(device.Voices);
    }
}

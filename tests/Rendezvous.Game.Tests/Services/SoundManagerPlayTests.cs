/*
 * Checks how the sound manager plays effects: the limit on simultaneous copies, their volume, the
 * release of their counts, muting and special sounds. Each test builds a SoundManagerRig on a
 * headless host and runs one frame before playing. It then compares the volumes at which voices
 * started and the count kept on each sound. Running the host forward is what lets counts expire
 * and ducking take effect.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Game.Tests.Services;

public class SoundManagerPlayTests
{
    [Fact]
    public void Eight_quick_ticks_play_seven_copies_each_quieter_and_drop_the_eighth()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();

        for (int i = 0; i < 8; i++)
        {
            rig.manager.PlaySound(rig.manager.tick);
            host.Frame();
        }

        // The nth copy starts at 1/n: 1, 0.5, 0.333 and so on down to 1/7. The eighth play finds
        // seven copies counted and leaves no voice.
        var expected = Enumerable.Range(1, 7).Select(n => 1f / n);
        Assert.Equal(expected, rig.StartVolumes("tick"));
        Assert.Equal(7, rig.manager.tick.simultaneousPlayCount);
    }

    /// <summary>
    /// The checks stand on either side of the release point: at 60 percent of the clip all seven
    /// are still counted, at 75 percent none is.
    /// </summary>
    [Fact]
    public void A_play_releases_its_count_after_seventy_percent_of_its_clip()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        for (int i = 0; i < 7; i++) rig.manager.PlaySound(rig.manager.tick);

        host.RunSeconds(0.6f * SoundManagerRig.TickLength);
        Assert.Equal(7, rig.manager.tick.simultaneousPlayCount);

        host.RunSeconds(0.15f * SoundManagerRig.TickLength);
        Assert.Equal(0, rig.manager.tick.simultaneousPlayCount);
        rig.manager.PlaySound(rig.manager.tick);
        // Seven earlier starts plus this one make eight, and with the count back at zero it starts
        // at full volume again.
        Assert.Equal(8, rig.StartVolumes("tick").Length);
        Assert.Equal(1f, rig.StartVolumes("tick")[^1]);
    }

    [Fact]
    public void Each_named_sound_keeps_its_own_count()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        for (int i = 0; i < 7; i++) rig.manager.PlaySound(rig.manager.tick);

        // The tick is at its limit here, yet the button starts at full volume, because the count
        // belongs to the sound and not to the manager.
        rig.manager.PlaySound(rig.manager.button);

        Assert.Equal(new[] { 1f }, rig.StartVolumes("button"));
        Assert.Equal(1, rig.manager.button.simultaneousPlayCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Without_auto_scaling_every_copy_plays_at_the_given_scale(float maxVolumeScale)
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();

        // With a scale of 0.5 the three copies start at 0.5 each, where automatic scaling would
        // lower every further one.
        for (int i = 0; i < 3; i++) rig.manager.PlaySound(rig.manager.tick, autoScaleVolume: false, maxVolumeScale: maxVolumeScale);

        Assert.Equal(new[] { maxVolumeScale, maxVolumeScale, maxVolumeScale }, rig.StartVolumes("tick"));
    }

    [Fact]
    public void With_the_limit_set_lower_the_scene_value_holds()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        // The limit is set before the first frame, so this also shows that starting up does not
        // overwrite it.
        rig.manager.maxSimultaneousSounds = 2;
        host.Frame();

        for (int i = 0; i < 4; i++) rig.manager.PlaySound(rig.manager.tick);

        Assert.Equal(2, rig.StartVolumes("tick").Length);
    }

    [Fact]
    public void With_sound_off_plays_still_count_and_release_but_are_silent()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        rig.manager.SetSoundOn(false);

        rig.manager.PlaySound(rig.manager.tick);
        rig.manager.PlaySound(rig.manager.win, isSpecialSound: true);

        Assert.All(rig.device.ActiveVoices, v => Assert.Equal(0f, v.volume));
        // The muted sounds still occupy voices on the device, so turning sound off changes their
        // volume and not the bookkeeping.
        Assert.Equal(2, rig.device.ActiveVoices.Count());
        Assert.Equal(1, rig.manager.tick.simultaneousPlayCount);
        host.RunSeconds(SoundManagerRig.TickLength);
        Assert.Equal(0, rig.manager.tick.simultaneousPlayCount);
    }

    /// <summary>
    /// Without a special source the sound is not lost but starts on the ordinary one at full
    /// volume. Win and ping are different sounds, so neither lowers the other.
    /// </summary>
    [Theory]
    [InlineData(true, SoundManagerRig.SpecialVolume)]
    [InlineData(false, 1f)]
    public void Special_sounds_go_to_the_special_source_or_else_to_the_ordinary_one(bool withSpecialSource, float expectedVolume)
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host, withSpecialSource);
        host.Frame();

        rig.manager.PlaySound(rig.manager.win, isSpecialSound: true);
        rig.manager.PlaySound(rig.manager.ping, isSpecialSound: true);

        Assert.Equal(new[] { expectedVolume }, rig.StartVolumes("win"));
        Assert.Equal(new[] { expectedVolume }, rig.StartVolumes("ping"));
    }

    [Fact]
    public void A_special_sound_ducks_the_music_while_it_plays()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        rig.manager.PlayMusic(rig.manager.background);

        rig.manager.PlaySound(rig.manager.win, isSpecialSound: true);
        host.RunSeconds(0.3f);
        // The music was started first, so its voice is the first in the list.
        var music = rig.device.Voices[0];
        Assert.True(music.volume < 0.5f);

        // Two more seconds let the special sound end and the music climb back to exactly its full
        // volume.
        host.RunSeconds(2f);
        Assert.Equal(1f, music.volume);
    }

    [Fact]
    public void While_game_time_stands_still_running_plays_keep_their_counts()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        rig.manager.PlaySound(rig.manager.tick);

        // The release waits in game time, so two seconds at scale zero must not bring it any
        // closer.
        Time.timeScale = 0f;
        host.RunSeconds(2f);
        Assert.Equal(1, rig.manager.tick.simultaneousPlayCount);

        // The scale is static and has to return to one before the clip's length can pass and free
        // the count.
        Time.timeScale = 1f;
        host.RunSeconds(SoundManagerRig.TickLength);
        Assert.Equal(0, rig.manager.tick.simultaneousPlayCount);
    }
}

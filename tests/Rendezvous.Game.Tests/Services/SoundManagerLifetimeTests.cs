/*
 * Checks that the sound manager and its running play counts outlive a scene change. One test loads
 * a scene that brings a second manager, the other moves to an empty scene while a sound is still
 * counted. Both read simultaneousPlayCount, which a play raises and a later release lowers.
 */
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

public class SoundManagerLifetimeTests
{
    const string Scene = "sound-manager-test-scene";

    [Fact]
    public void A_second_manager_in_a_loaded_scene_leaves_the_first_with_its_sources_and_counts()
    {
        using var host = new HeadlessHost();
        SceneManager.Register(Scene, () => SoundManagerRig.Build());
        host.Runtime.GetSystem<AudioSystem>().Device = new NullAudioDevice();
        host.LoadScene(Scene);
        host.Frame();
        var first = SoundManager.Instance!;
        // The raised count and the muted sound mark the first manager, so a reset or a takeover by
        // the second would be visible.
        first.PlaySound(first.tick);
        first.SetSoundOn(false);

        SceneManager.LoadScene(Scene);
        host.Frame();

        Assert.Same(first, SoundManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        Assert.Equal(1, first.tick.simultaneousPlayCount);
        Assert.True(first.sfxSource.mute);
        // The sources have to survive along with the manager, or it would go on with destroyed
        // ones.
        Assert.True(first.sfxSource.IsAlive);
    }

    [Fact]
    public void A_play_started_just_before_a_scene_change_still_releases_its_count()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        SceneManager.Register(Scene, () => { });
        host.Frame();

        rig.manager.PlaySound(rig.manager.tick);
        SceneManager.LoadScene(Scene);
        host.Frame();
        // The count is still held just after the change, so the release below comes from the
        // pending play and not from the load.
        Assert.Equal(1, rig.manager.tick.simultaneousPlayCount);

        host.RunSeconds(SoundManagerRig.TickLength);
        Assert.Equal(0, rig.manager.tick.simultaneousPlayCount);
        // A single voice shows that the change did not start the sound again.
        Assert.Single(rig.device.Voices);
    }
}

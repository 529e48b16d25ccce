/*
 * Checks that the manager objects survive scene changes as single instances and that the sound
 * manager is wired up completely. LongLivedManagers.Create is registered as the builder of the
 * test scenes, so each load builds another full set that has to give way to the first. Identity is
 * compared through the static instances, and leftovers are counted by searching for live objects.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Scenes;

public class LongLivedManagersTests
{
    [Fact]
    public void Scenes_that_each_hold_the_managers_keep_one_of_each_for_the_whole_run()
    {
        using var host = new HeadlessHost();
        // Both names share one builder. Going from a to b and back to a therefore creates two
        // further sets of managers that must disappear.
        SceneManager.Register("managers-a", LongLivedManagers.Create);
        SceneManager.Register("managers-b", LongLivedManagers.Create);
        host.LoadScene("managers-a");
        host.Frame();
        var sound = SoundManager.Instance;
        var coins = CoinManager.Instance;
        var score = ScoreManager.Instance;
        var (networks, displayer, rating) = (AdNetworks.instance, AdDisplayer.Instance, RatingRequester.Instance);

        SceneManager.LoadScene("managers-b");
        host.Frame();
        SceneManager.LoadScene("managers-a");
        host.Frame();

        Assert.Same(sound, SoundManager.Instance);
        Assert.Same(coins, CoinManager.Instance);
        Assert.Same(score, ScoreManager.Instance);
        // Same instance is not enough: a surplus copy could live on beside it, so the objects are
        // counted too.
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        Assert.Single(EngineObject.FindObjectsOfType<CoinManager>());
        Assert.Single(EngineObject.FindObjectsOfType<ScoreManager>());
        // The ads and the rating bookkeeping remove their copies at the end of the copies' first frame.
        host.Frame();
        Assert.Same(networks, AdNetworks.instance);
        Assert.Same(displayer, AdDisplayer.Instance);
        Assert.Same(rating, RatingRequester.Instance);
        // Inactive objects are included here, so a copy that was merely switched off would still
        // fail the count.
        Assert.Single(EngineObject.FindObjectsOfType<AdNetworks>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<AdDisplayer>());
        Assert.Single(EngineObject.FindObjectsOfType<RatingRequester>());
        // The balance still equals the initial coins after three builds, so the later copies
        // neither added to it nor reset it to something else.
        Assert.Equal(SceneValues.initialCoins, coins!.Coins);
    }

    [Fact]
    public void The_sound_manager_gets_its_nine_sounds_and_a_special_source_that_ducks()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("managers-a", LongLivedManagers.Create);
        host.LoadScene("managers-a");
        var m = SoundManager.Instance!;

        var sounds = new[] { m.background, m.button, m.coin, m.gameOver, m.tick, m.rewarded, m.unlock, m.win, m.ping };
        // Names are compared in the order of the array above, so a clip assigned to the wrong
        // sound fails as surely as a missing one, which reads as null.
        Assert.Equal(new[] { "background", "button", "coin", "gameOver", "tick", "rewarded", "unlock", "win", "ping" },
            sounds.Select(s => s.clip?.name));
        Assert.True(m.specialSfxSource!.ducksOthers);
        Assert.True(m.bgmSource.loop);
        Assert.Equal(SceneValues.maxSimultaneousSounds, m.maxSimultaneousSounds);
    }
}

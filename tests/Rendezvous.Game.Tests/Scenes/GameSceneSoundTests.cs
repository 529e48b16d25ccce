/*
 * Checks which sounds the level controller triggers and what a hint costs, using a real level
 * screen with a recording audio device. OpenLevel builds the screen and returns the device, whose
 * voices the tests look up by clip name.
 */
using System.Numerics;
using Rendezvous.Engine.Audio;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Scenes;

public class GameSceneSoundTests
{
    /// <summary>The level screen, which holds the long-lived managers, over the silent device.</summary>
    static (LevelFixture level, NullAudioDevice device) OpenLevel()
    {
        // The device is swapped in before the level opens, so whatever the managers play from
        // their first frame on lands in it.
        var level = new LevelFixture(Level(1, new Vector2(-2, 3), new Vector2(2, 3)));
        var device = new NullAudioDevice();
        level.Host.Runtime.GetSystem<AudioSystem>().Device = device;
        level.Open(1);
        level.Host.Frame();
        return (level, device);
    }

    [Fact]
    public void A_win_plays_the_win_jingle_on_the_special_source_over_the_music()
    {
        var (level, device) = OpenLevel();
        using var _ = level;
        var sound = SoundManager.Instance!;
        sound.PlayMusic(sound.background);

        level.Controller.Win();
        // The wait gives ducking time to pull the music down. The win clip must still be active
        // then, and the music below half its configured volume.
        level.Host.RunSeconds(0.3f);

        var music = device.Voices.Single(v => v.clip.name == "background");
        Assert.Single(device.ActiveVoices, v => v.clip.name == "win");
        Assert.True(music.volume < SceneValues.musicVolume * 0.5f);
    }

    [Fact]
    public void A_loss_plays_the_game_over_sound()
    {
        var (level, device) = OpenLevel();
        using var _ = level;

        level.Controller.GameOver();

        // No frame runs in between, so the sound has to start within the GameOver call itself.
        Assert.Single(device.Voices, v => v.clip.name == "gameOver");
    }

    [Fact]
    public void A_hint_is_paid_from_the_first_launch_hearts()
    {
        var (level, _) = OpenLevel();
        using var __ = level;

        Assert.True(level.Controller.ShowHint());

        // The balance must equal the initial coins less one hint's price, which shows that the
        // hint was charged exactly once.
        Assert.Equal(SceneValues.initialCoins - level.Controller.heartsPerHint, CoinManager.Instance!.Coins);
    }
}

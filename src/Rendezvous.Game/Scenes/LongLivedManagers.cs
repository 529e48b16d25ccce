using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Services;
using Rendezvous.Game.Sounds;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The sound manager, heart wallet and score keeper as every scene that needs them holds them. Each scene
/// builder calls <see cref="Create"/>; in any scene after the first the copies remove themselves as they wake.
/// </summary>
public static class LongLivedManagers
{
    public static void Create()
    {
        CreateSoundManager();
        new GameObject("CoinManager").AddComponent<CoinManager>().initialCoins = SceneValues.initialCoins;
        new GameObject("ScoreManager").AddComponent<ScoreManager>();
    }

    static void CreateSoundManager()
    {
        var go = new GameObject("SoundManager");
        var music = go.AddComponent<AudioSource>();
        music.loop = true;
        music.volume = SceneValues.musicVolume;
        var effects = go.AddComponent<AudioSource>();
        effects.volume = SceneValues.effectsVolume;
        var special = go.AddComponent<AudioSource>();
        special.volume = SceneValues.effectsVolume;
        special.ducksOthers = true;

        var clips = SoundLibrary.Clips;
        Sound Named(string name) => new() { clip = clips[name] };
        var manager = go.AddComponent<SoundManager>();
        manager.maxSimultaneousSounds = SceneValues.maxSimultaneousSounds;
        manager.bgmSource = music;
        manager.sfxSource = effects;
        manager.specialSfxSource = special;
        manager.background = Named("background");
        manager.button = Named("button");
        manager.coin = Named("coin");
        manager.gameOver = Named("gameOver");
        manager.tick = Named("tick");
        manager.rewarded = Named("rewarded");
        manager.unlock = Named("unlock");
        manager.win = Named("win");
        manager.ping = Named("ping");
    }
}

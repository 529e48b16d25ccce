using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

/// <summary>A sound manager over the silent device, with short clips of known lengths.</summary>
sealed class SoundManagerRig
{
    public const float TickLength = 0.5f;

    /// <summary>The special source's volume, so its plays can be told from the ordinary source's (volume 1).</summary>
    public const float SpecialVolume = 0.8f;

    public readonly NullAudioDevice device = new();
    public readonly SoundManager manager;

    public SoundManagerRig(HeadlessHost host, bool withSpecialSource = true)
    {
        host.Runtime.GetSystem<AudioSystem>().Device = device;
        manager = Build(withSpecialSource);
    }

    /// <summary>The manager object as a scene would hold it; the special source at its own volume.</summary>
    public static SoundManager Build(bool withSpecialSource = true)
    {
        var go = new GameObject("SoundManager");
        var bgm = go.AddComponent<AudioSource>();
        var sfx = go.AddComponent<AudioSource>();
        AudioSource? special = null;
        if (withSpecialSource)
        {
            special = go.AddComponent<AudioSource>();
            special.volume = SpecialVolume;
            special.ducksOthers = true;
        }
        var manager = go.AddComponent<SoundManager>();
        manager.bgmSource = bgm;
        manager.sfxSource = sfx;
        manager.specialSfxSource = special;
        manager.background = Named("background", 2f);
        manager.tick = Named("tick", TickLength);
        manager.button = Named("button", 0.5f);
        manager.win = Named("win", 1f);
        manager.ping = Named("ping", 1f);
        return manager;
    }

    static Sound Named(string name, float seconds) =>
        new() { clip = AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000) };

    /// <summary>Start volumes of the voices of one clip, in the order they started.</summary>
    public float[] StartVolumes(string clipName) =>
        device.Voices.Where(v => v.clip.name == clipName).Select(v => v.startVolume).ToArray();
}

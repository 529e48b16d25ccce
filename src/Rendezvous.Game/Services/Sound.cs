using Rendezvous.Engine.Audio;

namespace Rendezvous.Game.Services;

/// <summary>One named sound of the sound manager; every play of it shares its overlap count.</summary>
public sealed class Sound
{
    public AudioClip? clip;

    /// <summary>Plays of this sound counted as running now.</summary>
    public int simultaneousPlayCount;
}

namespace Rendezvous.Engine.Audio;

/// <summary>One voice the silent device was asked to play, as it stands now.</summary>
public sealed class NullVoice
{
    internal NullVoice(int id, AudioClip clip, float volume, bool loop)
    {
        this.id = id;
        this.clip = clip;
        startVolume = this.volume = volume;
        this.loop = loop;
    }

    public int id { get; }

    public AudioClip clip { get; }

    public bool loop { get; }

    /// <summary>The gain the voice started at.</summary>
    public float startVolume { get; }

    /// <summary>The gain it has now.</summary>
    public float volume { get; internal set; }

    public bool paused { get; internal set; }

    public bool stopped { get; internal set; }

    /// <summary>Real seconds the voice has been playing (pauses excluded).</summary>
    public float elapsed { get; internal set; }

    /// <summary>Playing or paused: not stopped, and a one-shot voice has not reached its clip's end.</summary>
    public bool IsActive => !stopped && (loop || elapsed < clip.length);
}

namespace Rendezvous.Engine.Audio;

/// <summary>
/// Where sound is heard. The engine speaks to it in voices: one clip started at a volume, which runs until it
/// ends (or, looping, until it is stopped). Volumes are final gains 0..1: the source's volume, mute and ducking
/// are already folded in, so a device needs no mixing rules of its own.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Starts the clip from its beginning; answers a voice handle above 0, or 0 when nothing started.</summary>
    int Start(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    /// <summary>Continues a paused voice where it stopped.</summary>
    void Resume(int voice);

    void Stop(int voice);

    /// <summary>True while the voice plays or is paused; false once it ended or was stopped.</summary>
    bool IsActive(int voice);

    /// <summary>Once a frame with the real seconds that passed: feeds streamed voices, reclaims ended ones.</summary>
    void Update(float realDeltaTime);
}

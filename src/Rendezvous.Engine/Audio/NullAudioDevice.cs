namespace Rendezvous.Engine.Audio;

/// <summary>
/// The silent device: voices run for their clip's length in real time and nothing is heard. It keeps every
/// voice it was asked for, so tests can check what played, at which volume, and what is still sounding.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    readonly List<NullVoice> voices = new();
    readonly List<NullVoice> running = new();

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<NullVoice> Voices => voices;

    /// <summary>The voices that are playing or paused now.</summary>
    public IEnumerable<NullVoice> ActiveVoices => running.Where(v => v.IsActive);

    public int Start(AudioClip clip, float volume, bool loop)
    {
        var voice = new NullVoice(voices.Count + 1, clip, volume, loop);
        voices.Add(voice);
        running.Add(voice);
        return voice.id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v) v.volume = volume;
    }

    public void Pause(int voice)
    {
        if (Find(voice) is { } v) v.paused = true;
    }

    public void Resume(int voice)
    {
        if (Find(voice) is { } v) v.paused = false;
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v) v.stopped = true;
    }

    public bool IsActive(int voice) => Find(voice)?.IsActive ?? false;

    public void Update(float realDeltaTime)
    {
        running.RemoveAll(static v => !v.IsActive);
        foreach (var v in running)
            if (!v.paused) v.elapsed += realDeltaTime;
    }

    NullVoice? Find(int voice) => voice >= 1 && voice <= voices.Count ? voices[voice - 1] : null;

    public void Dispose() { }
}

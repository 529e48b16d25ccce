using Raylib_cs;
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using static Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Audio;

/// <summary>
/// Real playback through Raylib's audio. Plain plays use aliases of one loaded sound per clip, so copies of a
/// clip overlap at their own volumes; looping plays stream the clip so the loop point is seamless.
/// Open it with <see cref="Open"/>: without an output device the game gets the silent device instead.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per stream buffer: long enough that a slow frame (a scene load) does not starve the music.</summary>
    const int StreamBufferFrames = 8192;

    readonly Dictionary<AudioClip, RaylibClip> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, RaylibVoice> voicesById = new();
    readonly List<RaylibVoice> voices = new();
    int nextId;
    bool disposed;

    RaylibAudioDevice() { }

    /// <summary>Opens the default output; when there is none, logs one line and answers the silent device.</summary>
    public static IAudioDevice Open()
    {
        try
        {
            InitAudioDevice();
            if (IsAudioDeviceReady()) return new RaylibAudioDevice();
            Debug.Log("Audio: no sound device could be opened; the game runs silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log("Audio: the sound library could not be loaded (" + e.Message + "); the game runs silent.");
        }
        return new NullAudioDevice();
    }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        if (disposed || clip.samples == 0) return 0;
        var held = ClipOf(clip);
        RaylibVoice voice;
        if (loop)
        {
            SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            var opened = held.OpenStream();
            SetAudioStreamBufferSizeDefault(0);
            if (opened is not { } stream) return 0;
            stream.Looping = true;
            voice = new RaylibVoice(++nextId, held, -1, stream);
            SetMusicVolume(stream, volume);
            PlayMusicStream(stream);
        }
        else
        {
            int alias = held.TakeAlias();
            if (alias < 0) return 0;
            voice = new RaylibVoice(++nextId, held, alias, null);
            var sound = held.Alias(alias);
            SetSoundVolume(sound, volume);
            PlaySound(sound);
        }
        voices.Add(voice);
        voicesById.Add(voice.Id, voice);
        return voice.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is not { } v) return;
        if (v.Stream is { } stream) SetMusicVolume(stream, volume);
        else SetSoundVolume(v.Clip.Alias(v.Alias), volume);
    }

    public void Pause(int voice)
    {
        if (Find(voice) is not { } v || v.Paused) return;
        v.Paused = true;
        if (v.Stream is { } stream) PauseMusicStream(stream);
        else PauseSound(v.Clip.Alias(v.Alias));
    }

    public void Resume(int voice)
    {
        if (Find(voice) is not { } v || !v.Paused) return;
        v.Paused = false;
        if (v.Stream is { } stream) ResumeMusicStream(stream);
        else ResumeSound(v.Clip.Alias(v.Alias));
    }

    public void Stop(int voice)
    {
        if (Find(voice) is not { } v) return;
        End(v);
        voices.Remove(v);
    }

    public bool IsActive(int voice) => Find(voice) is { } v && (v.Paused || IsSounding(v));

    public void Update(float realDeltaTime)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            if (!IsSounding(v)) { End(v); voices.RemoveAt(i); continue; }
            if (v.Stream is { } stream) UpdateMusicStream(stream);
        }
    }

    static bool IsSounding(RaylibVoice v) =>
        v.Stream is { } stream ? IsMusicStreamPlaying(stream) : IsSoundPlaying(v.Clip.Alias(v.Alias));

    /// <summary>Stops the voice and gives back what it held; the caller drops it from the list.</summary>
    void End(RaylibVoice v)
    {
        voicesById.Remove(v.Id);
        if (v.Stream is { } stream)
        {
            StopMusicStream(stream);
            UnloadMusicStream(stream);
        }
        else
        {
            StopSound(v.Clip.Alias(v.Alias));
            v.Clip.ReleaseAlias(v.Alias);
        }
    }

    RaylibVoice? Find(int voice) => voicesById.GetValueOrDefault(voice);

    RaylibClip ClipOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var held)) clips.Add(clip, held = new RaylibClip(clip));
        return held;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices) End(v);
        voices.Clear();
        foreach (var held in clips.Values) held.Unload();
        clips.Clear();
        CloseAudioDevice();
    }
}

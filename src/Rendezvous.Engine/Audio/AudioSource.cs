using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, may loop, can pause) and any number of one-shots that
/// overlap it and each other, each at its own volume. Mute keeps everything running silently.
/// </summary>
public sealed class AudioSource : Component
{
    float sourceVolume = 1f;
    bool muted;
    bool mainPaused;
    int mainVoice;
    List<OneShotVoice> oneShots = new();

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip;

    /// <summary>Whether <see cref="Play"/> repeats its clip until stopped.</summary>
    public bool loop;

    /// <summary>While this source sounds, every source without this flag is turned down (music under a jingle).</summary>
    public bool ducksOthers;

    public float volume
    {
        get => sourceVolume;
        set
        {
            sourceVolume = Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the main clip plays (not paused, not ended); one-shots do not count.</summary>
    public bool isPlaying => mainVoice != 0 && !mainPaused && Device.IsActive(mainVoice);

    /// <summary>True while any play of this source can be heard: a muted or silent source ducks nothing.</summary>
    internal bool IsSounding => !muted && sourceVolume > 0f && (isPlaying || oneShots.Count > 0 && !mainPaused);

    AudioSystem System => Runtime.GetSystem<AudioSystem>();
    IAudioDevice Device => System.Device;

    /// <summary>Starts the main clip from its beginning, replacing the one that played.</summary>
    public void Play()
    {
        StopMain();
        mainPaused = false;
        if (clip is null || !isActiveAndEnabled) return;
        mainVoice = Device.Start(clip, VoiceVolume(1f), loop);
        if (mainVoice != 0) System.Track(this);
    }

    /// <summary>Holds every play of the source where it is.</summary>
    public void Pause()
    {
        if (mainPaused) return;
        mainPaused = true;
        if (mainVoice != 0) Device.Pause(mainVoice);
        foreach (var shot in oneShots) Device.Pause(shot.voice);
    }

    /// <summary>Continues what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (!mainPaused) return;
        mainPaused = false;
        if (mainVoice != 0) Device.Resume(mainVoice);
        foreach (var shot in oneShots) Device.Resume(shot.voice);
    }

    /// <summary>Ends every play of the source.</summary>
    public void Stop()
    {
        StopMain();
        mainPaused = false;
        foreach (var shot in oneShots) Device.Stop(shot.voice);
        oneShots.Clear();
    }

    /// <summary>Plays the clip once over whatever the source is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !isActiveAndEnabled) return;
        volumeScale = Math.Max(0f, volumeScale);
        int voice = Device.Start(oneShotClip, VoiceVolume(volumeScale), false);
        if (voice == 0) return;
        if (mainPaused) Device.Pause(voice);
        oneShots.Add(new OneShotVoice(voice, volumeScale));
        System.Track(this);
    }

    /// <summary>Sets every live voice to its gain under the current mute, volume and ducking.</summary>
    internal void ApplyVolumes()
    {
        if (OwnRuntime is null) return;
        if (mainVoice != 0) Device.SetVolume(mainVoice, VoiceVolume(1f));
        foreach (var shot in oneShots) Device.SetVolume(shot.voice, VoiceVolume(shot.volumeScale));
    }

    /// <summary>Forgets voices that ended; answers whether any is left.</summary>
    internal bool DropEndedVoices()
    {
        var device = Device;
        if (mainVoice != 0 && !device.IsActive(mainVoice)) mainVoice = 0;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!device.IsActive(oneShots[i].voice)) oneShots.RemoveAt(i);
        return mainVoice != 0 || oneShots.Count > 0;
    }

    float VoiceVolume(float scale) => muted ? 0f : sourceVolume * scale * System.GainFor(this);

    void StopMain()
    {
        if (mainVoice != 0) Device.Stop(mainVoice);
        mainVoice = 0;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCloned()
    {
        // A clone starts silent: the voices belong to the original.
        mainVoice = 0;
        mainPaused = false;
        oneShots = new();
    }
}

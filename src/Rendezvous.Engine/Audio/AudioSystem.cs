using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Audio;

/// <summary>
/// Holds the audio device and the sources that have voices on it. Once a frame it lets the device catch up,
/// forgets ended voices and applies ducking: while a source marked <see cref="AudioSource.ducksOthers"/>
/// sounds, every other source glides down to <see cref="duckedGain"/>, and back up when it ends.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>Seconds a full swing of gain takes when ducking starts; short, so the jingle is clear from its first note.</summary>
    const float DuckAttack = 0.06f;

    /// <summary>Seconds a full swing takes coming back up; slower, so the music swells back instead of jumping.</summary>
    const float DuckRelease = 0.4f;

    readonly List<AudioSource> tracked = new();
    float duck = 1f;

    /// <summary>The device voices go to; silent until the host installs a real one, before anything plays.</summary>
    public IAudioDevice Device { get; set; } = new NullAudioDevice();

    /// <summary>Gain of the other sources while a ducking source sounds.</summary>
    public float duckedGain
    {
        get => duckedTo;
        set => duckedTo = Math.Clamp(value, 0f, 1f);
    }

    float duckedTo = 0.3f;

    /// <summary>The gain ducking gives the source now: 1 for ducking sources themselves.</summary>
    internal float GainFor(AudioSource source) => source.ducksOthers ? 1f : duck;

    internal void Track(AudioSource source)
    {
        if (!tracked.Contains(source)) tracked.Add(source);
    }

    void IFrameSystem.FrameStart()
    {
        float dt = Time.unscaledDeltaTime;
        Device.Update(dt);

        bool ducking = false;
        for (int i = tracked.Count - 1; i >= 0; i--)
        {
            var source = tracked[i];
            if (!source.DropEndedVoices()) { tracked.RemoveAt(i); continue; }
            if (source.ducksOthers && source.IsSounding) ducking = true;
        }

        float target = ducking ? duckedGain : 1f;
        if (duck == target) return;
        float rate = 1f / (ducking ? DuckAttack : DuckRelease);
        duck = target < duck ? Math.Max(target, duck - rate * dt) : Math.Min(target, duck + rate * dt);
        foreach (var source in tracked)
            if (!source.ducksOthers) source.ApplyVolumes();
    }

    void IFrameSystem.Shutdown()
    {
        tracked.Clear();
        Device.Dispose();
    }
}

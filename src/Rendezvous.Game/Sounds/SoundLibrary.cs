using Rendezvous.Engine.Audio;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// The game's nine sounds, synthesised once per run on first use (in parallel, in about a fifth of a
/// second) and levelled so none clips and none stands out: each is scaled to its loudness target, or less
/// where its peak would pass the ceiling.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The effects' sample rate.</summary>
    public const int SampleRate = 44100;

    /// <summary>The music is soft, with next to nothing above 6 kHz, so a lower rate loses nothing audible and halves its making.</summary>
    const int MusicSampleRate = 24000;

    /// <summary>Peak ceiling, a little under full scale (-1 dBFS).</summary>
    const float PeakCeiling = 0.89f;

    /// <summary>Each sound's recipe and its loudness target (sounding RMS, dBFS): the music sits under the effects, clicks are soft.</summary>
    static readonly (string name, Func<int, SampleBuffer> render, float rmsDb)[] Recipes =
    {
        ("background", _ => BackgroundMusic.Render(MusicSampleRate), -21f),
        ("button", EffectSounds.Button, -21f),
        ("coin", EffectSounds.Coin, -18f),
        ("gameOver", EffectSounds.GameOver, -17f),
        ("tick", EffectSounds.Tick, -22f),
        ("rewarded", EffectSounds.Rewarded, -17f),
        ("unlock", EffectSounds.Unlock, -17f),
        ("win", EffectSounds.Win, -16f),
        ("ping", EffectSounds.Ping, -18f),
    };

    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> clips = new(Synthesise);

    /// <summary>The nine clips by the names of the sound manager's sounds.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips => clips.Value;

    public static IEnumerable<string> Names => Recipes.Select(r => r.name);

    /// <summary>
    /// Starts making the sounds on a worker thread, so they are ready when the first scene asks for them
    /// (for the app to call before it opens its window). Asking for <see cref="Clips"/> sooner waits for them.
    /// </summary>
    public static void Prepare() => ThreadPool.QueueUserWorkItem(static _ => _ = clips.Value);

    /// <summary>Makes all nine afresh (what <see cref="Clips"/> does once; the start-up benchmark measures it).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Synthesise()
    {
        var made = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i =>
        {
            var (name, render, rmsDb) = Recipes[i];
            var buffer = render(SampleRate);
            Level(buffer, MathF.Pow(10f, rmsDb / 20f));
            made[i] = buffer.ToClip(name);
        });
        return made.ToDictionary(c => c.name);
    }

    static void Level(SampleBuffer buffer, float rmsTarget)
    {
        float rms = buffer.SoundingRms(), peak = buffer.Peak();
        if (rms <= 0f || peak <= 0f) return;
        buffer.Scale(MathF.Min(rmsTarget / rms, PeakCeiling / peak));
    }
}

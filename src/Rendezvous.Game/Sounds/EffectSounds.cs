namespace Rendezvous.Game.Sounds;

/// <summary>
/// The short effects. Each is a few notes on a sequencer; the reward sounds sit in F major like the music,
/// so a jingle over the ducked music never clashes with it.
/// </summary>
public static class EffectSounds
{
    /// <summary>At 60 beats a minute a beat is a second, so effect timings read as seconds.</summary>
    const double Seconds = 60;

    static readonly Instrument Bell = Instruments.Bell(ring: 1f, sustain: 0f, gain: 1f);

    static readonly Instrument Pluck = new()
    {
        partials = new[]
        {
            new Partial(Waveform.Triangle, 1f, 1f, 0.4f),
            new Partial(Waveform.Square, 2f, 0.12f, 0.12f),
            new Partial(Waveform.Sine, 3f, 0.15f, 0.1f),
        },
        envelope = new Envelope(0.003f, 0.35f, 0.1f, 0.25f),
        filter = FilterMode.LowPass,
        cutoff = 7000f,
        cutoffEnd = 1800f,
        cutoffTime = 0.12f,
    };

    static readonly Instrument Pad = new()
    {
        partials = new[] { new Partial(Waveform.Saw, 1f, 0.6f), new Partial(Waveform.Sine, 1f, 1f) },
        envelope = new Envelope(0.25f, 0.3f, 0.7f, 0.6f),
        detuneCents = 9f,
        filter = FilterMode.LowPass,
        cutoff = 2500f,
        gain = 0.4f,
    };

    /// <summary>A soft wooden "tok": a sine that drops a little in pitch, with a hint of breath at its start.</summary>
    public static SampleBuffer Button(int sampleRate)
    {
        var tok = new Instrument
        {
            partials = new[] { new Partial(Waveform.Sine, 1f, 1f, 0.025f), new Partial(Waveform.Sine, 2.7f, 0.25f, 0.008f) },
            envelope = new Envelope(0.0015f, 0.05f, 0f, 0.01f),
            glide = -4f,
        };
        var breath = new Instrument
        {
            partials = new[] { new Partial(Waveform.Noise, 1f, 0.5f, 0.004f) },
            envelope = new Envelope(0.0005f, 0.012f, 0f, 0.005f),
            filter = FilterMode.LowPass,
            cutoff = 3500f,
        };
        var s = new Sequencer(Seconds);
        s.Play(tok, 0, 79, 0.04);
        s.Play(breath, 0, 60, 0.01);
        return Finish(s, 0.09f, sampleRate);
    }

    /// <summary>A short bright snap: a band of noise and a high blip, over in a few hundredths of a second.</summary>
    public static SampleBuffer Tick(int sampleRate)
    {
        var snap = new Instrument
        {
            partials = new[] { new Partial(Waveform.Noise, 1f, 1f, 0.004f) },
            envelope = new Envelope(0.0003f, 0.015f, 0f, 0.005f),
            filter = FilterMode.BandPass,
            cutoff = 3800f,
            resonance = 1.6f,
        };
        var blip = new Instrument
        {
            partials = new[] { new Partial(Waveform.Sine, 1f, 0.6f, 0.008f) },
            envelope = new Envelope(0.0005f, 0.02f, 0f, 0.005f),
        };
        var s = new Sequencer(Seconds);
        s.Play(snap, 0, 60, 0.012);
        s.Play(blip, 0, 93, 0.02);
        return Finish(s, 0.05f, sampleRate);
    }

    /// <summary>A bright rising jingle: F A C F plucked and chimed, landing on a held F major chord.</summary>
    public static SampleBuffer Win(int sampleRate)
    {
        var s = new Sequencer(Seconds);
        int[] run = { 77, 81, 84, 89 };
        for (int i = 0; i < run.Length; i++)
        {
            s.Play(Pluck, i * 0.1, run[i], 0.12, 0.7f + 0.1f * i);
            s.Play(Bell, i * 0.1, run[i] + 12, 0.1, 0.25f);
        }
        foreach (int note in run) s.Play(Pluck, 0.42, note, 0.5, 0.55f);
        s.Play(Bell, 0.42, 93, 0.5, 0.45f);
        s.Play(Pad, 0.4, 65, 0.5, 0.5f);
        s.Play(Pad, 0.4, 53, 0.5, 0.5f);
        return Finish(s, 1.7f, sampleRate, echo: true);
    }

    /// <summary>A falling "aw": a soft reedy voice that sighs down from one note to the next with a little vibrato.</summary>
    public static SampleBuffer GameOver(int sampleRate)
    {
        var voice = new Instrument
        {
            partials = new[] { new Partial(Waveform.Saw, 1f, 0.7f), new Partial(Waveform.Square, 1f, 0.25f), new Partial(Waveform.Sine, 0.5f, 0.3f) },
            envelope = new Envelope(0.04f, 0.2f, 0.75f, 0.25f),
            filter = FilterMode.LowPass,
            cutoff = 1800f,
            cutoffEnd = 650f,
            cutoffTime = 0.35f,
            resonance = 2.2f,
            vibratoRate = 5.5f,
            vibratoDepth = 0.25f,
            vibratoDelay = 0.15f,
            gain = 0.5f,
        };
        var s = new Sequencer(Seconds);
        s.Play(voice with { glide = -1f }, 0, 67, 0.28);
        s.Play(voice with { glide = -3f, cutoff = 1400f, cutoffEnd = 450f, cutoffTime = 0.5f }, 0.34, 64, 0.7);
        return Finish(s, 1.35f, sampleRate);
    }

    /// <summary>The heart chime: one clear bell note with a quieter fifth, short enough to repeat in a count-up.</summary>
    public static SampleBuffer Ping(int sampleRate)
    {
        var s = new Sequencer(Seconds);
        s.Play(Bell, 0, 88, 0.3);
        s.Play(Bell, 0.01, 95, 0.2, 0.25f);
        return Finish(s, 0.7f, sampleRate);
    }

    /// <summary>A coin: the classic quick step up a fourth, in soft plucked square tones.</summary>
    public static SampleBuffer Coin(int sampleRate)
    {
        var s = new Sequencer(Seconds);
        s.Play(Pluck, 0, 83, 0.06, 0.8f);
        s.Play(Pluck, 0.07, 88, 0.25);
        s.Play(Bell, 0.07, 100, 0.1, 0.2f);
        return Finish(s, 0.5f, sampleRate);
    }

    /// <summary>The reward: a quick sparkling climb of bells over a swelling chord.</summary>
    public static SampleBuffer Rewarded(int sampleRate)
    {
        var s = new Sequencer(Seconds);
        int[] climb = { 77, 81, 84, 88, 89, 93, 96 };
        for (int i = 0; i < climb.Length; i++) s.Play(Bell, i * 0.065, climb[i], 0.1, 0.55f + 0.05f * i);
        s.Play(Pad, 0, 65, 0.8, 0.45f);
        s.Play(Pad, 0, 69, 0.8, 0.4f);
        s.Play(Pad, 0, 72, 0.8, 0.4f);
        return Finish(s, 1.6f, sampleRate, echo: true);
    }

    /// <summary>An unlock: a rising breath of noise that opens onto a bright two-note chime.</summary>
    public static SampleBuffer Unlock(int sampleRate)
    {
        var whoosh = new Instrument
        {
            partials = new[] { new Partial(Waveform.Noise, 1f, 1f) },
            envelope = new Envelope(0.25f, 0.1f, 0.3f, 0.1f),
            filter = FilterMode.BandPass,
            cutoff = 400f,
            cutoffEnd = 5000f,
            cutoffTime = 0.35f,
            resonance = 2f,
            gain = 0.35f,
        };
        var s = new Sequencer(Seconds);
        s.Play(whoosh, 0, 60, 0.3);
        s.Play(Pluck, 0.3, 84, 0.15, 0.7f);
        s.Play(Bell, 0.3, 84, 0.2, 0.5f);
        s.Play(Pluck, 0.4, 89, 0.3, 0.8f);
        s.Play(Bell, 0.4, 89, 0.3, 0.6f);
        return Finish(s, 1.2f, sampleRate, echo: true);
    }

    static SampleBuffer Finish(Sequencer s, float seconds, int sampleRate, bool echo = false)
    {
        var buffer = new SampleBuffer(seconds, sampleRate, loops: false);
        s.RenderInto(buffer);
        if (echo) new PingPongEcho(0.16f, 0.3f, 0.18f).Process(buffer);
        new Reverb(0.7f, 0.4f, echo ? 0.2f : 0.08f).Process(buffer);
        buffer.FadeOut(Math.Min(0.05f, seconds * 0.3f));
        return buffer;
    }
}

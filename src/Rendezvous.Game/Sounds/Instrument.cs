using System.Buffers;
using System.Runtime.CompilerServices;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// A sound patch: oscillators through an optional filter under an envelope, with pitch glide and vibrato.
/// A detune spreads two slightly mistuned copies to left and right, which makes pads wide and alive.
/// </summary>
public sealed record Instrument
{
    /// <summary>How often the filter is retuned while its cutoff moves; per sample would cost a tangent each.</summary>
    const int FilterBlock = 16;

    public required Partial[] partials { get; init; }
    public required Envelope envelope { get; init; }
    public float gain { get; init; } = 1f;

    /// <summary>-1 left .. 1 right, for instruments without detune.</summary>
    public float pan { get; init; }

    public float detuneCents { get; init; }
    public FilterMode filter { get; init; }

    /// <summary>Cutoff at the note's start (Hz); it sweeps evenly in pitch to <see cref="cutoffEnd"/> over <see cref="cutoffTime"/> seconds.</summary>
    public float cutoff { get; init; } = 20000f;
    public float cutoffEnd { get; init; } = -1f;
    public float cutoffTime { get; init; } = 0.2f;
    public float resonance { get; init; } = 0.707f;

    /// <summary>Semitones the pitch slides over the held part of the note (negative falls).</summary>
    public float glide { get; init; }
    public float vibratoRate { get; init; }
    public float vibratoDepth { get; init; }

    /// <summary>Seconds before vibrato comes in, as a singer's would.</summary>
    public float vibratoDelay { get; init; }

    /// <summary>Seconds the note sounds when held for <paramref name="held"/>.</summary>
    public float Length(float held) => held + envelope.release;

    /// <summary>Stereo frames a note held for <paramref name="held"/> seconds takes.</summary>
    public int FrameCount(float held, int sampleRate) => (int)MathF.Ceiling(Length(held) * sampleRate);

    /// <summary>
    /// Writes the note as interleaved stereo frames, at full velocity, into <paramref name="stereo"/> (at
    /// least <see cref="FrameCount"/> frames long; zeroed). The seed drives any noise; scratch comes from <paramref name="pool"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(double frequency, float held, int sampleRate, uint seed, Span<float> stereo, ArrayPool<float> pool)
    {
        int frames = FrameCount(held, sampleRate);
        // Pooled scratch: the long notes of the music would otherwise churn the large-object heap.
        var scratch = pool.Rent(2 * frames);
        try
        {
            var samples = scratch.AsSpan(0, frames);
            var bend = glide != 0f || vibratoDepth != 0f ? scratch.AsSpan(frames, frames) : Span<float>.Empty;
            if (!bend.IsEmpty) Bend(bend, held, sampleRate);
            if (detuneCents != 0f)
            {
                double spread = Math.Pow(2.0, detuneCents / 1200.0);
                RenderChannel(stereo, 0, samples, bend, frequency / spread, held, sampleRate, seed);
                RenderChannel(stereo, 1, samples, bend, frequency * spread, held, sampleRate, seed ^ 0x9E3779B9u);
                return;
            }
            RenderChannel(stereo, 0, samples, bend, frequency, held, sampleRate, seed);
            // Equal-power pan of the mono note.
            float angle = (pan + 1f) * MathF.PI / 4f;
            float left = MathF.Cos(angle) * MathF.Sqrt(2f), right = MathF.Sin(angle) * MathF.Sqrt(2f);
            for (int i = 0; i < frames; i++)
            {
                float s = stereo[2 * i];
                stereo[2 * i] = s * left;
                stereo[2 * i + 1] = s * right;
            }
        }
        finally
        {
            pool.Return(scratch);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RenderChannel(Span<float> stereo, int channel, Span<float> samples, ReadOnlySpan<float> bend, double frequency, float held, int sampleRate, uint seed)
    {
        int frames = samples.Length;
        samples.Clear();
        double step = frequency / sampleRate;
        for (int p = 0; p < partials.Length; p++)
        {
            var partial = partials[p];
            float fade = partial.fade > 0f ? MathF.Exp(-1f / (partial.fade * sampleRate)) : 1f;
            Oscillator.Add(samples, partial.wave, step * partial.ratio, bend, partial.gain, fade, seed + (uint)p * 7919u);
        }

        var svf = new StateVariableFilter();
        var shape = envelope;
        float end = cutoffEnd < 0f ? cutoff : cutoffEnd;
        float perSample = 1f / sampleRate;
        for (int i = 0; i < frames; i++)
        {
            float t = i * perSample;
            float s = samples[i];
            if (filter != FilterMode.None)
            {
                if (i % FilterBlock == 0)
                    svf.Tune(cutoff * MathF.Pow(end / cutoff, MathF.Min(t / MathF.Max(cutoffTime, 1e-3f), 1f)), resonance, sampleRate);
                s = svf.Process(s, filter);
            }
            stereo[2 * i + channel] = s * gain * shape.Gain(t, held);
        }
    }

    /// <summary>The pitch factor at every sample: the glide over the held part, and vibrato once it comes in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Bend(Span<float> bend, float held, int sampleRate)
    {
        for (int i = 0; i < bend.Length; i++)
        {
            float t = (float)i / sampleRate;
            float semis = glide * MathF.Min(t / MathF.Max(held, 1e-3f), 1f);
            if (vibratoDepth != 0f && t > vibratoDelay)
                semis += vibratoDepth * MathF.Min((t - vibratoDelay) * 4f, 1f) * Oscillator.Sine(vibratoRate * t);
            bend[i] = MathF.Pow(2f, semis / 12f);
        }
    }
}

using System.Runtime.CompilerServices;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// Oscillators that add a waveform into a run of samples. Sine reads a table, several times faster than the
/// maths library and plenty clean at 16 bits; saw and square are softened at their jumps (polyBLEP) so high
/// notes do not alias into harsh whistles. The loops are compiled fully optimised from their first call:
/// the sounds are made once at start-up, before tiered compilation would step in.
/// </summary>
public static class Oscillator
{
    const int TableSize = 4096;
    static readonly float[] SineTable = BuildSineTable();

    static float[] BuildSineTable()
    {
        // Two guard entries past the cycle, so rounding at the very end of a phase never reads past the table.
        var table = new float[TableSize + 2];
        for (int i = 0; i < table.Length; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }

    /// <summary>Sine at any phase in cycles.</summary>
    public static float Sine(double phase) => SineAt(phase - Math.Floor(phase));

    /// <summary>
    /// Adds the waveform into <paramref name="into"/>: the phase advances by <paramref name="step"/> cycles a
    /// sample, times <paramref name="bend"/>[i] when given; the gain starts at <paramref name="gain"/> and is
    /// multiplied by <paramref name="fade"/> every sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> into, Waveform wave, double step, ReadOnlySpan<float> bend, float gain, float fade, uint seed)
    {
        // One loop per waveform: the choice is made once, not at every sample.
        switch (wave)
        {
            case Waveform.Sine: AddSine(into, step, bend, gain, fade); break;
            case Waveform.Noise: AddNoise(into, gain, fade, seed); break;
            default: AddShape(into, wave, step, bend, gain, fade); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddSine(Span<float> into, double step, ReadOnlySpan<float> bend, float gain, float fade)
    {
        var table = SineTable;
        double phase = 0;
        if (bend.IsEmpty && fade == 1f)
        {
            // The common case (pads, bass): a steady tone, so the phase can run in table units.
            double tableStep = step * TableSize;
            for (int i = 0; i < into.Length; i++)
            {
                int j = (int)phase;
                float f = (float)(phase - j);
                float a = table[j];
                into[i] += gain * (a + (table[j + 1] - a) * f);
                phase += tableStep;
                if (phase >= TableSize) phase -= TableSize * Math.Floor(phase / TableSize);
            }
            return;
        }
        for (int i = 0; i < into.Length; i++)
        {
            into[i] += gain * SineAt(phase);
            gain *= fade;
            phase += bend.IsEmpty ? step : step * bend[i];
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddShape(Span<float> into, Waveform wave, double step, ReadOnlySpan<float> bend, float gain, float fade)
    {
        double phase = 0;
        for (int i = 0; i < into.Length; i++)
        {
            double s = bend.IsEmpty ? step : step * bend[i];
            float value = wave switch
            {
                Waveform.Triangle => 4f * MathF.Abs((float)phase - 0.5f) - 1f,
                Waveform.Saw => (float)(2.0 * phase - 1.0 - PolyBlep(phase, s)),
                _ => Square(phase, s),
            };
            into[i] += gain * value;
            gain *= fade;
            phase += s;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddNoise(Span<float> into, float gain, float fade, uint seed)
    {
        uint state = seed | 1u;
        for (int i = 0; i < into.Length; i++)
        {
            into[i] += gain * Noise(ref state);
            gain *= fade;
        }
    }

    /// <summary>Sine at a phase in 0..1, from the table with linear interpolation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float SineAt(double phase)
    {
        float p = (float)(phase * TableSize);
        int i = (int)p;
        float f = p - i;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Square(double phase, double step)
    {
        double half = phase < 0.5 ? phase + 0.5 : phase - 0.5;
        return (float)((phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, step) - PolyBlep(half, step));
    }

    /// <summary>White noise from a small xorshift generator, so every render is the same.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double PolyBlep(double p, double step)
    {
        if (p < step)
        {
            double t = p / step;
            return t + t - t * t - 1.0;
        }
        if (p > 1.0 - step)
        {
            double t = (p - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}

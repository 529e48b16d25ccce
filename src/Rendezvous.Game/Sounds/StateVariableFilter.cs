using System.Runtime.CompilerServices;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form): stable while its cutoff moves, which plucks and the
/// vowel of the game-over sound need. Low-pass and band-pass come from the same state.
/// </summary>
public struct StateVariableFilter
{
    float a1, a2, a3, k;
    float ic1, ic2;

    /// <summary>Sets cutoff (Hz) and resonance (Q, about 0.7 for a plain slope) at a sample rate.</summary>
    public void Tune(float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 20f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / MathF.Max(q, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input, FilterMode mode)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode == FilterMode.BandPass ? v1 * k : v2;
    }
}

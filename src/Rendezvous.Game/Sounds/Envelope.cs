using System.Runtime.CompilerServices;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// Attack, decay to a sustain level, and release after the note is let go (seconds; sustain 0..1).
/// The attack is an S-curve and the decay and release are curved, which sounds softer than straight lines.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Gain at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Gain(float t, float held)
    {
        if (t >= held)
        {
            if (release <= 0f) return 0f;
            float r = 1f - (t - held) / release;
            return r <= 0f ? 0f : Holding(held) * r * r;
        }
        return Holding(t);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Holding(float t)
    {
        if (t < attack) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
        float d = t - attack;
        if (decay <= 0f || d >= decay) return sustain;
        float k = 1f - d / decay;
        return sustain + (1f - sustain) * k * k;
    }
}

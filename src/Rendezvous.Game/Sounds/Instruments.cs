namespace Rendezvous.Game.Sounds;

/// <summary>Patches shared by the music and the effects.</summary>
public static class Instruments
{
    /// <summary>
    /// A small bell: a few partials, the higher ones slightly out of tune and quicker to fade, the way struck
    /// metal rings. <paramref name="ring"/> stretches every fade; <paramref name="sustain"/> keeps held notes humming.
    /// </summary>
    public static Instrument Bell(float ring, float sustain, float gain) => new()
    {
        partials = new[]
        {
            new Partial(Waveform.Sine, 1f, 1f, 0.8f * ring),
            new Partial(Waveform.Sine, 2f, 0.45f, 0.35f * ring),
            new Partial(Waveform.Sine, 3.01f, 0.22f, 0.18f * ring),
            new Partial(Waveform.Sine, 4.2f, 0.1f, 0.09f * ring),
            new Partial(Waveform.Sine, 5.43f, 0.05f, 0.05f * ring),
        },
        envelope = new Envelope(0.003f, 0.9f * ring, sustain, 0.4f * ring),
        gain = gain,
    };
}

namespace Rendezvous.Game.Sounds;

/// <summary>
/// One oscillator of an instrument: a waveform at a ratio of the note's frequency, at a gain, fading with its
/// own time constant (seconds, 0 = no fade). Inharmonic ratios with quick fades make bells.
/// </summary>
public readonly record struct Partial(Waveform wave, float ratio, float gain, float fade = 0f);

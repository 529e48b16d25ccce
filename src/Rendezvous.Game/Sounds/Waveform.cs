namespace Rendezvous.Game.Sounds;

/// <summary>The shape of one oscillator.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/*
 * Chooses an instrument's filter output; None, the zero default, bypasses filtering.
 */
namespace Rendezvous.Game.Sounds;

public enum FilterMode
{
    None,
    LowPass,
    BandPass,
}

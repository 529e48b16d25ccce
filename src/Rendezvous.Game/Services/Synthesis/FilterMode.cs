/*
 * Selects an instrument's filtering; None is zero, so it is the enum's default value.
 */
namespace Rendezvous.Game.Services.Synthesis;

public enum FilterMode
{
    None,
    LowPass,
    BandPass,
}

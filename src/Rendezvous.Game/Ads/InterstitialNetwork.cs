/*
 * Selects the handler AdNetworks asks for interstitials; with nothing, none is ever ready.
 */
namespace Rendezvous.Game.Ads;

public enum InterstitialNetwork
{
    Admob = 0,
    Chartboost = 1,
    nothing = 2,
}

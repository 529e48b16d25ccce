/*
 * Decides whether AdNetworks passes banner calls to AdMob or drops them.
 */
namespace Rendezvous.Game.Ads;

public enum BannersNetwork
{
    Admob = 0,
    nothing = 1,
}

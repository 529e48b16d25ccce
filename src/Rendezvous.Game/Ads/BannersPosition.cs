/*
 * AdNetworks adds 1 before handing these on, so TopRight reaches AdmobHandler as 6.
 */
namespace Rendezvous.Game.Ads;

public enum BannersPosition
{
    Bottom = 0,
    Top = 1,
    BottomLeft = 2,
    BottomRight = 3,
    TopLeft = 4,
    TopRight = 5,
}

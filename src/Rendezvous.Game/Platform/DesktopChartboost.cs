using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop stand-in for the Chartboost ads SDK, a component on the object that starts it. It keeps one
/// cached interstitial per location and caches the next one after each show, as the SDK does by default.
/// </summary>
public sealed class DesktopChartboost : Component
{
    public const string DefaultLocation = "Default";

    public string appId = "";
    public string appSignature = "";
    public DesktopAdSettings settings = new();

    readonly Dictionary<string, DesktopInterstitialAd> cached = new();

    public void CacheInterstitial(string location)
    {
        if (cached.TryGetValue(location, out var ad) && ad.IsLoaded()) return;
        var next = new DesktopInterstitialAd(location, settings);
        next.LoadAd();
        cached[location] = next;
    }

    public bool HasInterstitial(string location) => cached.TryGetValue(location, out var ad) && ad.IsLoaded();

    public void ShowInterstitial(string location)
    {
        if (!HasInterstitial(location)) return;
        cached[location].Show();
        CacheInterstitial(location);
    }
}

using Rendezvous.Engine.Core;
using Rendezvous.Game.Platform;

namespace Rendezvous.Game.Ads;

/// <summary>The Chartboost network behind the facade: interstitials at the SDK's default location.</summary>
public sealed class ChartboostHandler : Component
{
    public string app_ID = "";
    public string app_Signature = "";

    /// <summary>How the desktop network behaves; the facade hands it over before it initialises.</summary>
    public DesktopAdSettings network = new();

    DesktopChartboost? sdk;

    public void Initialize(string appId, string appSignature, GameObject mainController)
    {
        app_ID = appId;
        app_Signature = appSignature;
        sdk = mainController.GetComponent<DesktopChartboost>() ?? mainController.AddComponent<DesktopChartboost>();
        sdk.appId = appId;
        sdk.appSignature = appSignature;
        sdk.settings = network;
        sdk.CacheInterstitial(DesktopChartboost.DefaultLocation);
    }

    public bool isLoaded() => sdk?.HasInterstitial(DesktopChartboost.DefaultLocation) == true;

    public void ShowInterstitial() => sdk?.ShowInterstitial(DesktopChartboost.DefaultLocation);
}

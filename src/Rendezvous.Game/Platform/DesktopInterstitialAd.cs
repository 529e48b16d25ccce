namespace Rendezvous.Game.Platform;

/// <summary>One interstitial of the desktop network: loaded once, shown at most once.</summary>
public sealed class DesktopInterstitialAd
{
    readonly DesktopAdSettings settings;
    AdLoad? load;
    bool shown;

    internal DesktopInterstitialAd(string unitId, DesktopAdSettings settings)
    {
        UnitId = unitId;
        this.settings = settings;
    }

    public string UnitId { get; }

    public event Action? OnAdClosed;

    public void LoadAd() => load = new AdLoad(settings);

    public bool IsLoaded() => !shown && load?.IsLoaded == true;

    /// <summary>Opens the full-window card; an interstitial that has not loaded shows nothing.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        shown = true;
        AdScreens.Card(settings.creatives(), rewarded: false, settings).Closed += () => OnAdClosed?.Invoke();
    }
}

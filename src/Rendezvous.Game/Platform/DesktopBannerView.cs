namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop network's banner: made at a position, which it keeps, and shown as soon as its ad loads.
/// Hiding and showing again keeps the same banner and its ad.
/// </summary>
public sealed class DesktopBannerView
{
    readonly DesktopAdSettings settings;
    readonly BannerStrip strip;
    /// <summary>The strip's line for each ad shown so far; ads repeat, so a refresh makes no new text.</summary>
    readonly Dictionary<AdCreative, string> lines = new();
    AdLoad? load;

    internal DesktopBannerView(string unitId, AdPosition position, DesktopAdSettings settings)
    {
        UnitId = unitId;
        Position = position;
        this.settings = settings;
        strip = AdScreens.Banner(position);
        strip.view = this;
    }

    public string UnitId { get; }
    public AdPosition Position { get; }
    public bool IsShown { get; private set; } = true;
    public bool IsLoaded => load?.IsLoaded == true;

    public void LoadAd() => load = new AdLoad(settings);

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    internal string NextText()
    {
        var creative = settings.creatives();
        if (!lines.TryGetValue(creative, out var line)) lines[creative] = line = creative.OneLine();
        return line;
    }
}

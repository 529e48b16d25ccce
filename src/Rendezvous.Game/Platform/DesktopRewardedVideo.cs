namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop network's one rewarded-video object. A load while one is loading or loaded is ignored; a
/// show uses up the loaded video. The reward comes only when the video runs to its end, then it closes.
/// </summary>
public sealed class DesktopRewardedVideo
{
    public static readonly AdReward Reward = new("hearts", 1);

    readonly DesktopAdSettings settings;
    AdLoad? load;

    internal DesktopRewardedVideo(DesktopAdSettings settings) => this.settings = settings;

    public string? UnitId { get; private set; }

    public event Action<AdReward>? OnAdRewarded;
    public event Action? OnAdClosed;

    public void LoadAd(string unitId)
    {
        if (load is not null) return;
        UnitId = unitId;
        load = new AdLoad(settings);
    }

    /// <summary>Tells the listeners the video was watched to its end.</summary>
    internal void DeliverReward() => OnAdRewarded?.Invoke(Reward);

    public bool IsLoaded() => load?.IsLoaded == true;

    /// <summary>Opens the video's card; with no video loaded it shows nothing.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        load = null;
        var card = AdScreens.Card(settings.creatives(), rewarded: true, settings);
        card.Completed += DeliverReward;
        card.Closed += () => OnAdClosed?.Invoke();
    }
}

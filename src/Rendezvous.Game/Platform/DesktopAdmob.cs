namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop stand-in for the AdMob ads SDK: banners, interstitials and its one rewarded-video object,
/// served from the game's own content under <see cref="DesktopAdSettings"/>. Nothing leaves the machine.
/// </summary>
public sealed class DesktopAdmob
{
    readonly DesktopAdSettings settings;

    public DesktopAdmob(DesktopAdSettings settings)
    {
        this.settings = settings;
        RewardedVideo = new DesktopRewardedVideo(settings);
    }

    public string? AppId { get; private set; }
    public DesktopRewardedVideo RewardedVideo { get; }

    public void Initialize(string appId) => AppId = appId;

    /// <summary>A banner at the position, loading at once.</summary>
    public DesktopBannerView CreateBanner(string unitId, AdPosition position)
    {
        var banner = new DesktopBannerView(unitId, position, settings);
        banner.LoadAd();
        return banner;
    }

    public DesktopInterstitialAd CreateInterstitial(string unitId) => new(unitId, settings);
}

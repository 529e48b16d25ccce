using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.Platform;

/// <summary>
/// A banner on the screen: its strip shows while the banner is shown and its ad has loaded, and the ad is
/// refreshed now and then, as networks do.
/// </summary>
public sealed class BannerStrip : Component
{
    public const float RefreshSeconds = 30f;

    public GameObject? strip;
    public Text? text;
    internal DesktopBannerView? view;

    float shownFor = float.MaxValue;

    protected override void Update()
    {
        if (view is null || strip is null) return;
        bool show = view.IsShown && view.IsLoaded;
        if (strip.activeSelf != show) strip.SetActive(show);
        if (!show) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor < RefreshSeconds) return;
        shownFor = 0f;
        if (text is not null) text.text = view.NextText();
    }
}

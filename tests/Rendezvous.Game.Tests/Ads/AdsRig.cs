using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Ads;

/// <summary>
/// The ad facade and policy in a scene of their own, over desktop networks that fill every load at once
/// unless the test says otherwise, with a wall clock the test moves. The first frame has run.
/// </summary>
sealed class AdsRig : IDisposable
{
    public const string Scene = "ads", OtherScene = "other";

    public HeadlessHost Host { get; }
    public SettableClock Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
    public DesktopAdSettings Network { get; } = new() { fillRate = 1f, loadDelay = 0f, closeDelay = 3f, videoLength = 6f };

    public AdsRig(Action<AdNetworks>? facade = null, Action<AdDisplayer>? policy = null, Action<DesktopAdSettings>? network = null,
        Action? beforeLaunch = null, string? dataFolder = null)
    {
        network?.Invoke(Network);
        Host = new HeadlessHost(dataFolder: dataFolder);
        Utilities.clock = Clock;
        SceneManager.Register(Scene, () =>
        {
            var networks = new GameObject("AdNetworks").AddComponent<AdNetworks>();
            networks.desktopNetwork = Network;
            facade?.Invoke(networks);
            policy?.Invoke(new GameObject("AdDisplayer").AddComponent<AdDisplayer>());
        });
        SceneManager.Register(OtherScene, () => { });
        beforeLaunch?.Invoke();
        Host.LoadScene(Scene);
        Host.Frame();
    }

    public AdNetworks Networks => AdNetworks.instance!;
    public AdDisplayer Policy => AdDisplayer.Instance!;

    public List<AdCard> Cards => EngineObject.FindObjectsOfType<AdCard>();

    /// <summary>The banner's strip as it is on screen, or null while none shows.</summary>
    public GameObject? BannerStrip => GameObject.Find("AdStrip");

    /// <summary>Closes every open card, as the player would, and lets the frame finish.</summary>
    public void CloseCards()
    {
        foreach (var card in Cards) card.Close();
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}

/*
 * Covers the activation reports sent through the social SDK, the desktop SDK's log file, and the
 * removal of a duplicate premium switch. The first test uses a counting SDK, the second the real
 * desktop one, and the third only watches object lifetimes across frames.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Counts its calls and completes initialisation synchronously, so the callback has already run
    /// when Init returns.
    /// </summary>
    sealed class CountingSdk : ISocialSdk
    {
        public int inits, activations;

        public bool IsInitialized => inits > 0;

        public void Init(Action onInitComplete)
        {
            inits++;
            onInitComplete();
        }

        public void ActivateApp() => activations++;
    }

    [Fact]
    public void The_start_and_every_return_from_the_background_report_an_activation_after_one_initialisation()
    {
        using var host = new HeadlessHost();
        var sdk = new CountingSdk();
        var go = new GameObject("Analytics");
        // The object stays inactive while the component is added, so that sdk is assigned before
        // Analytics starts and uses it.
        go.SetActive(false);
        go.AddComponent<Analytics>().sdk = sdk;
        go.SetActive(true);
        host.Frame();

        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);

        // One initialisation, and three activations: one for the start and one for each of the two
        // returns. Pausing itself adds none.
        Assert.Equal((1, 3), (sdk.inits, sdk.activations));
    }

    [Fact]
    public void The_desktop_stand_in_writes_one_line_per_activation_in_the_data_folder()
    {
        using var host = new HeadlessHost();
        var sdk = new DesktopSocialSdk();
        // ActivateApp serves as the completion callback here and writes the first line; the direct
        // call writes the second.
        sdk.Init(sdk.ActivateApp);
        sdk.ActivateApp();

        var lines = File.ReadAllLines(Path.Combine(host.DataFolder, DesktopSocialSdk.LogFileName));
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.EndsWith(" app activated", l));
    }

    [Fact]
    public void A_second_premium_switch_goes_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("Premium").AddComponent<PremiumFeaturesManager>();
        host.Frame();
        var second = new GameObject("Premium").AddComponent<PremiumFeaturesManager>();
        // Removal is deferred, so the duplicate is still alive until the frame has run.
        Assert.True(second.IsAlive);
        host.Frame();

        Assert.False(second.IsAlive);
        Assert.Same(first, PremiumFeaturesManager.Instance);
    }
}

using Rendezvous.Engine.Core;
using Rendezvous.Game.Platform;

namespace Rendezvous.Game.Services;

/// <summary>Reports each app activation (the start, and every return from the background) to the social SDK.</summary>
public sealed class Analytics : Component
{
    public ISocialSdk sdk = new DesktopSocialSdk();

    protected override void Awake()
    {
        Activate();
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Activate();
    }

    void Activate()
    {
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Init(sdk.ActivateApp);
    }
}

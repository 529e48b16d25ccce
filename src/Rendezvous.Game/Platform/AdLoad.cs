using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Platform;

/// <summary>One ad request: it delivers, or fails, once its load delay of real time has passed.</summary>
internal sealed class AdLoad
{
    readonly float readyAt;
    readonly bool fills;

    public AdLoad(DesktopAdSettings settings)
    {
        readyAt = Time.realtimeSinceStartup + Math.Max(0f, settings.loadDelay);
        fills = settings.NextLoadFills();
    }

    public bool IsLoaded => fills && Time.realtimeSinceStartup >= readyAt;
}

using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Platform;

/// <summary>An open two-button alert. A press on either button closes it and reports the button's index (0 or 1).</summary>
public sealed class AlertDialog : Component
{
    public event Action<int>? onComplete;

    /// <summary>What a press on button <paramref name="index"/> does.</summary>
    public void Choose(int index)
    {
        Destroy(gameObject);
        onComplete?.Invoke(index);
        onComplete = null;
    }
}

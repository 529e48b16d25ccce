namespace Rendezvous.Game.Platform;

/// <summary>The social network's SDK as the game uses it: initialise once, report app activations.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Init(Action onInitComplete);

    void ActivateApp();
}

namespace Rendezvous.Engine.Hosting;

/// <summary>The component calls the runtime makes, so one guarded call site serves them all.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    PauseOn,
    PauseOff,
    Quit,
}

using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>
/// What the pointer's picture should say this frame. The game sets <see cref="notAllowed"/> each frame the pointer
/// rests where a press would be refused; every frame starts without it, so a screen that stops asking shows the
/// usual pointer. The window shows the not-allowed pointer while it is set.
/// </summary>
public sealed class PointerCursor : IFrameSystem
{
    public bool notAllowed;

    /// <summary>The pointer cursor of the running engine; made on first use.</summary>
    public static PointerCursor current => Runtime.Current.GetSystem<PointerCursor>();

    void IFrameSystem.FrameStart() => notAllowed = false;
}

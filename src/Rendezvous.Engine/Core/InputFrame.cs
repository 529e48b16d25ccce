using System.Numerics;

namespace Rendezvous.Engine.Core;

/// <summary>
/// What the input source saw since the last frame: the primary pointer, the keys and the wheel. A host fills
/// one each frame and hands it to <see cref="Hosting.Runtime.Tick"/>.
/// </summary>
public struct InputFrame
{
    /// <summary>Pointer position in screen pixels, origin lower-left.</summary>
    public Vector2 pointerPosition;
    public bool pointerHeld;
    public bool pointerWentDown;
    public bool pointerWentUp;
    /// <summary>Keys that went down since the last frame, taps too short to be seen held included.</summary>
    public KeySet keysWentDown;
    public KeySet keysHeld;
    /// <summary>Keys that went up since the last frame, taps included.</summary>
    public KeySet keysWentUp;
    /// <summary>Mouse wheel movement since the last frame in notches, positive away from the player.</summary>
    public float scrollDelta;
}

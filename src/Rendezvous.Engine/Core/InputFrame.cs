using System.Numerics;

namespace Rendezvous.Engine.Core;

/// <summary>What the input source saw since the last frame: the primary pointer and the back key.</summary>
internal struct InputFrame
{
    /// <summary>Pointer position in screen pixels, origin lower-left.</summary>
    public Vector2 pointerPosition;
    public bool pointerHeld;
    public bool pointerWentDown;
    public bool pointerWentUp;
    public bool backKeyReleased;
    /// <summary>Mouse wheel movement since the last frame, for scroll views.</summary>
    public float scrollDelta;
}

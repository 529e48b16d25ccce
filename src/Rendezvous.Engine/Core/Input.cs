using System.Numerics;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>The primary pointer (button 0), the keys and the mouse wheel, as polled at the start of the frame.</summary>
public static class Input
{
    static InputFrame F => Runtime.Current.InputThisFrame;

    /// <summary>Pointer position in screen pixels, origin lower-left, depth 0.</summary>
    public static Vector3 mousePosition => new(F.pointerPosition, 0);

    public static bool GetMouseButtonDown(int button) => button == 0 && F.pointerWentDown;

    public static bool GetMouseButton(int button) => button == 0 && F.pointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && F.pointerWentUp;

    /// <summary>True in the frame in which the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => F.keysWentDown.Contains(key);

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => F.keysHeld.Contains(key);

    /// <summary>True in the frame in which the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => F.keysWentUp.Contains(key);

    /// <summary>Wheel notches turned since the last frame, positive away from the player (up).</summary>
    public static float mouseScrollDelta => F.scrollDelta;
}

using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>Reads the window's input once a frame: a touch when there is one, else the left mouse button; the keys; the wheel.</summary>
internal sealed class PointerInput
{
    bool touchWasDown;
    Vector2 lastPosition;

    public InputFrame Poll(DrawArea area)
    {
        bool touchDown = RL.GetTouchPointCount() > 0;
        var window = touchDown ? RL.GetTouchPosition(0) : RL.GetMousePosition();
        // A lifted finger reports no position; the pointer stays where it was last seen.
        if (touchDown || !touchWasDown) lastPosition = area.ToScreen(window);
        var tapped = TappedKeys();
        KeySet wentDown = default, held = default, wentUp = default;
        foreach (var key in KeySet.Keys)
        {
            var k = RaylibKey(key);
            // The keypad's Enter is Enter too.
            var other = key == KeyCode.Return ? KeyboardKey.KpEnter : k;
            bool isDown = RL.IsKeyDown(k) || RL.IsKeyDown(other);
            if (isDown) held = held.With(key);
            if (RL.IsKeyPressed(k) || RL.IsKeyPressed(other) || tapped.Contains(key)) wentDown = wentDown.With(key);
            if (RL.IsKeyReleased(k) || RL.IsKeyReleased(other) || (tapped.Contains(key) && !isDown)) wentUp = wentUp.With(key);
        }
        var frame = new InputFrame
        {
            pointerPosition = lastPosition,
            pointerHeld = touchDown || RL.IsMouseButtonDown(MouseButton.Left),
            pointerWentDown = RL.IsMouseButtonPressed(MouseButton.Left) || (touchDown && !touchWasDown),
            pointerWentUp = RL.IsMouseButtonReleased(MouseButton.Left) || (!touchDown && touchWasDown),
            keysWentDown = wentDown,
            keysHeld = held,
            keysWentUp = wentUp,
            scrollDelta = RL.GetMouseWheelMove(),
        };
        touchWasDown = touchDown;
        return frame;
    }

    /// <summary>
    /// The keys that went down since the last frame. A key pressed and released between two frames leaves no
    /// trace in raylib's key states, only in its queue of pressed keys, which this empties.
    /// </summary>
    static KeySet TappedKeys()
    {
        KeySet tapped = default;
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
            tapped = tapped.With(EngineKey((KeyboardKey)key));
        return tapped;
    }

    internal static KeyboardKey RaylibKey(KeyCode key) => key switch
    {
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.H => KeyboardKey.H,
        KeyCode.N => KeyboardKey.N,
        KeyCode.R => KeyboardKey.R,
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.RightArrow => KeyboardKey.Right,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.PageUp => KeyboardKey.PageUp,
        KeyCode.PageDown => KeyboardKey.PageDown,
        KeyCode.F11 => KeyboardKey.F11,
        KeyCode.RightShift => KeyboardKey.RightShift,
        KeyCode.LeftShift => KeyboardKey.LeftShift,
        KeyCode.RightAlt => KeyboardKey.RightAlt,
        KeyCode.LeftAlt => KeyboardKey.LeftAlt,
        KeyCode.Space => KeyboardKey.Space,
        _ => KeyboardKey.Null,
    };

    /// <summary>The engine's key for a raylib key; the keypad's Enter is Enter.</summary>
    internal static KeyCode EngineKey(KeyboardKey key)
    {
        if (key == KeyboardKey.KpEnter) return KeyCode.Return;
        foreach (var k in KeySet.Keys)
            if (RaylibKey(k) == key) return k;
        return KeyCode.None;
    }
}

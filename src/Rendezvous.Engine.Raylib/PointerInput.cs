using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>Reads the window's input once a frame: a touch when there is one, else the left mouse button; Escape is the back key.</summary>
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
        var frame = new InputFrame
        {
            pointerPosition = lastPosition,
            pointerHeld = touchDown || RL.IsMouseButtonDown(MouseButton.Left),
            pointerWentDown = RL.IsMouseButtonPressed(MouseButton.Left) || (touchDown && !touchWasDown),
            pointerWentUp = RL.IsMouseButtonReleased(MouseButton.Left) || (!touchDown && touchWasDown),
            backKeyReleased = RL.IsKeyReleased(KeyboardKey.Escape) || (EscapeTapped() && !RL.IsKeyDown(KeyboardKey.Escape)),
            scrollDelta = RL.GetMouseWheelMove(),
        };
        touchWasDown = touchDown;
        return frame;
    }

    /// <summary>
    /// True when Escape went down since the last frame. A key pressed and released between two frames leaves
    /// no trace in raylib's key states, only in its queue of pressed keys, which this empties.
    /// </summary>
    static bool EscapeTapped()
    {
        bool escape = false;
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
            escape |= key == (int)KeyboardKey.Escape;
        return escape;
    }
}

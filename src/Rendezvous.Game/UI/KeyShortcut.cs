using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.UI;

/// <summary>
/// A key that presses a control as a click on it would, while a click could reach it: it is shown, it can be
/// used and no alert or panel lies over its middle. While the pointer rests on the control its key is shown.
/// Escape is not read here: the back key asks <see cref="PressTopmost"/> first.
/// </summary>
public sealed class KeyShortcut : Component
{
    public KeyCode key;
    /// <summary>More keys that do the same.</summary>
    public KeyCode[] otherKeys = [];
    /// <summary>The key's name beside the control, shown while the pointer is over it.</summary>
    public GameObject? keyHint;

    Button? button;

    protected override void Update()
    {
        button ??= GetComponent<Button>();
        if (button is null) return;
        // The pointer rests on what is on top, so a control it is over is not covered.
        keyHint?.SetActive(button.IsInteractable() && EventSystem.current.IsPointerOver(gameObject));
        if (key == KeyCode.Escape) return;
        if (AnyKeyDown() && Reachable()) button.onClick.Invoke();
    }

    bool AnyKeyDown()
    {
        if (Input.GetKeyDown(key)) return true;
        foreach (var other in otherKeys)
            if (Input.GetKeyDown(other)) return true;
        return false;
    }

    /// <summary>Whether a click on the control's middle would reach it now.</summary>
    public bool Reachable()
    {
        button ??= GetComponent<Button>();
        return button is not null && button.IsInteractable() && Uncovered.AtMiddle(button.rectTransform);
    }

    /// <summary>Presses the reachable control that <paramref name="pressed"/> belongs to, if there is one.</summary>
    public static bool PressTopmost(KeyCode pressed)
    {
        foreach (var shortcut in FindObjectsOfType<KeyShortcut>())
        {
            if (shortcut.key != pressed || !shortcut.Reachable()) continue;
            shortcut.button!.onClick.Invoke();
            return true;
        }
        return false;
    }
}

using Rendezvous.Engine.UI.Events;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>A control that calls its click handlers when pressed and released on it without dragging.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}

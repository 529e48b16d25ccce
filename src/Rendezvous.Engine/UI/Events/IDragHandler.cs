namespace Rendezvous.Engine.UI.Events;

/// <summary>Told when the dragging pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

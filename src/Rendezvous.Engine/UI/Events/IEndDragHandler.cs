namespace Rendezvous.Engine.UI.Events;

/// <summary>Told when the dragging pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

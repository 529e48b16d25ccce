namespace Rendezvous.Engine.UI.Events;

/// <summary>Told when a press here moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

namespace Rendezvous.Engine.UI.Events;

/// <summary>Told when the pointer went down on this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

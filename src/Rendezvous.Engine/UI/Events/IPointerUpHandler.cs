namespace Rendezvous.Engine.UI.Events;

/// <summary>Told when the pointer that went down here was released, or the press turned into a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

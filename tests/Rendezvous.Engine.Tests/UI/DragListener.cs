using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;

namespace Rendezvous.Engine.Tests.UI;

/// <summary>Records the drag notifications a component beside a scroll view receives.</summary>
internal sealed class DragListener : Component, IBeginDragHandler, IEndDragHandler
{
    public readonly List<Vector2> begins = new();
    public readonly List<Vector2> ends = new();

    public void OnBeginDrag(PointerEventData eventData) => begins.Add(eventData.pressPosition);

    public void OnEndDrag(PointerEventData eventData) => ends.Add(eventData.position);
}

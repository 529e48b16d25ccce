using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Events;

/// <summary>The primary pointer as the event system saw it this frame, handed to every pointer and drag handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin lower-left.</summary>
    public Vector2 position;

    /// <summary>Where the current press went down.</summary>
    public Vector2 pressPosition;

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;

    /// <summary>The object that took the press (its click target), null once the press became a drag elsewhere.</summary>
    public GameObject? pointerPress;

    /// <summary>The object that receives the drag of the current press.</summary>
    public GameObject? pointerDrag;

    /// <summary>The object under the pointer this frame.</summary>
    public GameObject? pointerEnter;

    public bool dragging;

    /// <summary>True from the press until it moved far enough to count as a drag.</summary>
    public bool eligibleForClick;
}

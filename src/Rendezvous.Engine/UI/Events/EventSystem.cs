using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Rendering;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Engine.UI.Events;

/// <summary>
/// Turns the primary pointer into UI events at the start of every frame, before any component's Update:
/// presses, releases, clicks and drags go to the handlers under the pointer, and a press selects the control
/// under it or, when it hits none, clears the selection, so game code that asks
/// <see cref="currentSelectedGameObject"/> in the same frame already sees the answer.
/// </summary>
public sealed class EventSystem : IFrameSystem, IRuntimeBound
{
    readonly List<Canvas> canvases = new();
    readonly UIRenderList hits = new();
    readonly UIRenderList drawing = new();
    readonly PointerEventData pointer = new();
    GameObject? selected;
    Vector2 lastPosition;
    Runtime? runtime;

    /// <summary>The event system of the running engine; made on first use.</summary>
    public static EventSystem current => Runtime.Current.GetSystem<EventSystem>();

    /// <summary>How far, in screen pixels, a press must move before it counts as a drag.</summary>
    public int pixelDragThreshold = 10;

    public GameObject? currentSelectedGameObject => EngineObject.Alive(selected) ? selected : null;

    internal IReadOnlyList<Canvas> Canvases => canvases;

    public void SetSelectedGameObject(GameObject? go) => selected = go;

    /// <summary>Whether the object under the pointer is <paramref name="go"/> or lies below it.</summary>
    public bool IsPointerOver(GameObject go)
    {
        for (var t = EngineObject.Alive(pointer.pointerEnter) ? pointer.pointerEnter!.transform : null; t is not null; t = t.parent)
            if (t.gameObject == go) return true;
        return false;
    }

    /// <summary>Whether any graphic that takes presses lies under the pointer.</summary>
    public bool PointerOverUi => EngineObject.Alive(pointer.pointerEnter);

    /// <summary>Whether the pointer rests on a control that can be used now; a shade that only takes presses is none.</summary>
    public bool PointerOnControl =>
        HandlerOf<Selectable>(pointer.pointerEnter)?.GetComponent<Selectable>() is { transition: not Selectable.Transition.None } control
        && control.IsInteractable();

    /// <summary>The top graphic that takes presses at a screen point, laid out as things stand now.</summary>
    public GameObject? RaycastAt(Vector2 screen)
    {
        hits.Rebuild(canvases);
        return hits.Raycast(screen)?.gameObject;
    }

    /// <summary>Lays out every canvas now and returns its graphics in draw order, for the painter.</summary>
    public IReadOnlyList<UIRenderItem> BuildRenderList()
    {
        drawing.Rebuild(canvases);
        return drawing.Items;
    }

    void IRuntimeBound.Bind(Runtime owner) => runtime = owner;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    void IFrameSystem.FrameStart()
    {
        var frame = runtime!.InputThisFrame;
        var position = frame.pointerPosition;
        pointer.position = position;
        pointer.delta = position - lastPosition;
        lastPosition = position;
        pointer.pointerEnter = RaycastAt(position);

        if (frame.pointerWentDown) Press();
        if (pointer.pointerDrag is not null && (frame.pointerHeld || frame.pointerWentUp)) Drag();
        if (frame.pointerWentUp) Release();
    }

    void Press()
    {
        var hit = pointer.pointerEnter;
        pointer.pressPosition = pointer.position;
        pointer.delta = Vector2.Zero;
        pointer.dragging = false;
        pointer.eligibleForClick = true;
        selected = HandlerOf<Selectable>(hit);
        pointer.pointerPress = Send<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e)) ?? HandlerOf<IPointerClickHandler>(hit);
        pointer.pointerDrag = HandlerOf<IDragHandler>(hit);
    }

    void Drag()
    {
        var target = pointer.pointerDrag;
        if (!EngineObject.Alive(target))
        {
            pointer.pointerDrag = null;
            pointer.dragging = false;
            return;
        }
        if (!pointer.dragging && Vector2.Distance(pointer.position, pointer.pressPosition) >= pixelDragThreshold)
        {
            pointer.dragging = true;
            Execute<IBeginDragHandler>(target!, static (h, e) => h.OnBeginDrag(e));
            if (pointer.pointerPress is not null && pointer.pointerPress != target)
            {
                Execute<IPointerUpHandler>(pointer.pointerPress, static (h, e) => h.OnPointerUp(e));
                pointer.pointerPress = null;
            }
            pointer.eligibleForClick = false;
        }
        if (pointer.dragging) Execute<IDragHandler>(target!, static (h, e) => h.OnDrag(e));
    }

    void Release()
    {
        var press = pointer.pointerPress;
        if (EngineObject.Alive(press))
        {
            Execute<IPointerUpHandler>(press!, static (h, e) => h.OnPointerUp(e));
            if (pointer.eligibleForClick && HandlerOf<IPointerClickHandler>(pointer.pointerEnter) == press)
                Execute<IPointerClickHandler>(press!, static (h, e) => h.OnPointerClick(e));
        }
        if (pointer.dragging && EngineObject.Alive(pointer.pointerDrag))
            Execute<IEndDragHandler>(pointer.pointerDrag!, static (h, e) => h.OnEndDrag(e));
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
        pointer.eligibleForClick = false;
    }

    void IFrameSystem.SceneUnloading()
    {
        pointer.pointerPress = pointer.pointerDrag = pointer.pointerEnter = null;
        pointer.dragging = false;
        selected = null;
    }

    /// <summary>The nearest object, from <paramref name="go"/> up, with a live handler of the kind.</summary>
    static GameObject? HandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
        return null;
    }

    /// <summary>Sends to the nearest handler up from <paramref name="go"/>; returns the object that took it.</summary>
    GameObject? Send<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(go);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>Calls every live handler of the kind on the object (a scroll view and its snapping helper both hear a drag).</summary>
    void Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        foreach (var handler in go.GetComponents<T>())
        {
            if (handler is not Component { isActiveAndEnabled: true }) continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                if (runtime is null) throw;
                runtime.ReportException(e);
            }
        }
    }
}

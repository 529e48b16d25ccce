using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>
/// A control: pressing it makes it the event system's selected object, and it tints its target graphic by
/// state (disabled, pressed, selected, highlighted under the pointer, normal).
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition { None, ColorTint }

    public bool interactable = true;

    /// <summary>The graphic that takes the tint; the graphic on the same object when left unset.</summary>
    public Graphic? targetGraphic;

    public Transition transition = Transition.ColorTint;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    bool pointerDown;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && !group.interactable) return false;
        }
        return true;
    }

    protected internal override void Awake()
    {
        RectTransform.Of(gameObject);
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void Update() => ApplyTint();

    protected internal override void OnDisable()
    {
        pointerDown = false;
        if (targetGraphic is not null) targetGraphic.tint = Color.white;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => pointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    void ApplyTint()
    {
        if (targetGraphic is null) return;
        if (transition == Transition.None)
        {
            targetGraphic.tint = Color.white;
            return;
        }
        var events = Runtime.GetSystem<EventSystem>();
        Color c;
        if (!IsInteractable()) c = colors.disabledColor;
        else if (pointerDown) c = colors.pressedColor;
        else if (events.currentSelectedGameObject == gameObject) c = colors.selectedColor;
        else if (events.IsPointerOver(gameObject)) c = colors.highlightedColor;
        else c = colors.normalColor;
        float m = colors.colorMultiplier;
        targetGraphic.tint = new Color(Math.Min(1, c.r * m), Math.Min(1, c.g * m), Math.Min(1, c.b * m), Math.Min(1, c.a * m));
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;

namespace Rendezvous.Engine.UI.Layout;

/// <summary>
/// The root of a UI tree, drawn over the world in screen space. Its rectangle is the whole screen in canvas
/// units (pixels divided by the scale factor). Canvases draw in sortingOrder; the higher one is on top.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    /// <summary>Canvas units per sprite pixel at a sprite's own pixels-per-unit: native sizes use it.</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>Screen pixels per canvas unit, from the canvas scaler when there is one.</summary>
    public float scaleFactor => GetComponent<CanvasScaler>()?.ScaleFor(Runtime.ScreenWidth, Runtime.ScreenHeight) ?? 1f;

    /// <summary>A canvas inside another is laid out like any element; only the outermost one maps to the screen.</summary>
    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>(true) is null;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    internal RectFrame RootFrame(RectTransform rt)
    {
        float sf = scaleFactor;
        if (sf <= 0) sf = 1;
        var screen = new Vector2(Runtime.ScreenWidth, Runtime.ScreenHeight);
        var pivot = rt.pivot;
        return new RectFrame(screen / sf, pivot, pivot * screen, new Vector2(sf, sf));
    }

    protected internal override void Awake() => RectTransform.Of(gameObject);

    protected internal override void OnEnable() => Runtime.GetSystem<EventSystem>().Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<EventSystem>().Unregister(this);
}

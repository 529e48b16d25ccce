using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Engine.UI.Rendering;

/// <summary>One graphic as laid out this frame: where it goes on the screen, its final colour and its clip.</summary>
public readonly struct UIRenderItem
{
    internal UIRenderItem(Graphic graphic, Rect screenRect, Vector2 pivot, Color color, float pixelScale, Rect? clip, bool visible, bool raycastable)
    {
        this.graphic = graphic;
        this.screenRect = screenRect;
        this.pivot = pivot;
        this.color = color;
        this.pixelScale = pixelScale;
        this.clip = clip;
        this.visible = visible;
        this.raycastable = raycastable;
    }

    public Graphic graphic { get; }

    /// <summary>The element's rectangle in screen pixels, origin lower-left.</summary>
    public Rect screenRect { get; }

    public Vector2 pivot { get; }

    /// <summary>The graphic's colour times its button tint times the alpha of the groups above it.</summary>
    public Color color { get; }

    /// <summary>Screen pixels per canvas unit at this element (canvas scale times the local scales).</summary>
    public float pixelScale { get; }

    /// <summary>The screen rectangle of the masks above it, or null when nothing clips it.</summary>
    public Rect? clip { get; }

    /// <summary>False for a mask's own graphic that is set not to show.</summary>
    public bool visible { get; }

    /// <summary>Whether a press can stop on it.</summary>
    public bool raycastable { get; }

    public bool Contains(Vector2 screen) => screenRect.Contains(screen) && (clip is not { } c || c.Contains(screen));
}

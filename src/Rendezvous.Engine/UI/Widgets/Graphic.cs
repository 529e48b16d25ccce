using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>
/// Something a canvas draws in its rectangle. A disabled graphic is neither drawn nor hit; raycastTarget
/// decides whether presses stop on it.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    public bool raycastTarget = true;

    /// <summary>The tint a button puts over its target graphic; multiplies <see cref="color"/> when drawn.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public Canvas? canvas => GetComponentInParent<Canvas>(true);

    protected internal override void Awake() => RectTransform.Of(gameObject);
}

using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.Hud;

/// <summary>Fades a control with its marks and caption while it cannot be used; its face tint shows it pressed.</summary>
public sealed class ControlLook : Component
{
    public const float DisabledAlpha = 0.45f;

    Selectable? control;
    CanvasGroup? group;

    protected override void Start()
    {
        control = GetComponent<Selectable>();
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        if (control is null || group is null) return;
        group.alpha = control.IsInteractable() ? 1f : DisabledAlpha;
    }
}

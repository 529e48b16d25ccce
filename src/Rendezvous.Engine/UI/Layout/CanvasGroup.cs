using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Layout;

/// <summary>Fades and switches a whole UI subtree: its alpha multiplies everything drawn below it.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    /// <summary>When false, the buttons below do not react.</summary>
    public bool interactable = true;
    /// <summary>When false, presses go through everything below to whatever lies under it.</summary>
    public bool blocksRaycasts = true;
}

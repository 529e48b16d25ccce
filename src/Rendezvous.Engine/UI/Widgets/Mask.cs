using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>Clips everything below it to its rectangle, for drawing and for presses alike.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask's own object is drawn too.</summary>
    public bool showMaskGraphic = true;
}

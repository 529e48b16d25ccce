using Rendezvous.Engine.Core;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Game.UI;

/// <summary>
/// On a cover (an alert, a panel, an ad card): when it goes away after it was shown, the level lets the presses
/// of a moment pass, so a click aimed at a control that just left neither draws nor lets the balls fall.
/// </summary>
public sealed class ClosingCover : Component
{
    bool shown;

    // A cover the screen hides at its first frame was never seen.
    protected override void Update() => shown = true;

    protected override void OnDisable()
    {
        if (!shown) return;
        shown = false;
        if (DrawingManager.Instance is { } drawing && Alive(drawing)) drawing.IgnorePressesForAMoment();
    }
}

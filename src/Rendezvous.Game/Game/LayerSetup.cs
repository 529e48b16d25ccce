using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Game.Game;

/// <summary>
/// Which layers collide, all in one place. Balls and harmless obstacles sit on "Default", deadly parts on
/// "Dead", finished strokes on "Drawing", and the stroke being drawn and the pointer body that pulls it on
/// "OnDraw".
/// </summary>
public static class LayerSetup
{
    public static void Apply()
    {
        // The pointer body must not push the stroke it draws; both are on "OnDraw". Against everything
        // else the pointer is solid while a stroke is drawn, so the stroke slides along blocks and balls
        // instead of passing through them.
        Physics2D.IgnoreLayerCollision(LayerMask.OnDraw, LayerMask.OnDraw, true);
    }
}

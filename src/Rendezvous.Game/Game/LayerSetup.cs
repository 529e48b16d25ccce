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
        // A stroke under the finger is a ghost: the pointer body must not push its own stroke, nor snag on
        // walls or shove the balls while the player is still drawing. It becomes solid at the release,
        // when it moves to "Drawing", which meets everything.
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(LayerMask.OnDraw, layer, true);
    }
}

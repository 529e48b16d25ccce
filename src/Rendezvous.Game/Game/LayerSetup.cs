using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Game.Game;

/// <summary>
/// The game's layers and which of them collide, all in one place. Balls and harmless obstacles sit on
/// "Default", deadly parts on "Dead", finished strokes on "Drawing", and the stroke being drawn and the
/// pointer body that pulls it on "OnDraw". Every scene builder applies it first.
/// </summary>
public static class LayerSetup
{
    public static void Apply()
    {
        LayerMask.NameLayer(GameLayers.Dead, "Dead");
        LayerMask.NameLayer(GameLayers.Drawing, "Drawing");
        LayerMask.NameLayer(GameLayers.OnDraw, "OnDraw");

        // The pointer body must not push the stroke it draws; both are on "OnDraw". Against everything
        // else the pointer is solid while a stroke is drawn, so the stroke slides along blocks and balls
        // instead of passing through them.
        Physics2D.IgnoreLayerCollision(GameLayers.OnDraw, GameLayers.OnDraw, true);
    }
}

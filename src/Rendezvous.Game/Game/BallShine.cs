using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Game;

/// <summary>
/// The light on a ball. The ball's own sprite carries its colour (the explosion takes it from there), so
/// the highlight lives on a child that shows exactly while the ball's sprite shows, and stays upright
/// while the ball rolls, since the light does not turn with it.
/// </summary>
public class BallShine : Component
{
    SpriteRenderer? ball;
    SpriteRenderer? shine;

    protected override void Start()
    {
        ball = transform.parent?.GetComponent<SpriteRenderer>();
        shine = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (ball is not null && shine is not null) shine.enabled = ball.enabled;
        transform.rotation = System.Numerics.Quaternion.Identity;
    }
}

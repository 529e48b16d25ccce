using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Game;

/// <summary>
/// The white gloss over a ball. The ball's own sprite carries its colour (the explosion takes it from
/// there), so the highlight lives on a child that shows exactly while the ball's sprite shows.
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
    }
}

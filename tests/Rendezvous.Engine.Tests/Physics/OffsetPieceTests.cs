/*
 * Lets a dynamic stroke fall freely beside a static box and checks that it only drops slightly,
 * with no sideways jump and no turn.
 */
using System.Numerics;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class OffsetPieceTests
{
    [Theory]
    [InlineData(-2.22f)]
    [InlineData(-1.7f)]
    public void Pieces_far_from_their_bodys_origin_only_fall_beside_a_box_they_do_not_touch(float y)
    {
        // A stroke's body sits at the world origin with its pieces wherever they were drawn.
        using var rig = new PhysicsRig();
        // The box spans y from -2.1 to -1.9. With a half width of 0.05, the stroke passes 0.07
        // below it or 0.15 above it.
        PhysicsRig.Box(new Vector2(1.2f, -2f), new Vector2(2f, 0.2f));
        var stroke = PhysicsRig.Stroke(PhysicsRig.Line(new Vector2(0.4f, y), new Vector2(0.15f, 0), 10), RigidbodyType2D.Dynamic);
        var body = stroke.attachedRigidbody!;

        rig.Steps(3);

        Assert.True(MathF.Abs(body.position.X) < 1e-3f && body.position.Y < 0 && body.position.Y > -0.05f, $"the stroke jumped to {body.position}");
        Assert.True(MathF.Abs(body.rotation) < 0.01f, $"the stroke turned {body.rotation} degrees");
    }
}

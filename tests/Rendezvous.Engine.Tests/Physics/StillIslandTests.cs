using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class StillIslandTests
{
    /// <summary>
    /// A plank caught between the two plates of another body, as a lap of one scribble falls between two laps
    /// of another: the plates overlap it from above and below alike, so the overlaps push both ways and never
    /// clear, and the library's solver never calls the pair settled.
    /// </summary>
    static (Rigidbody2D Caught, Rigidbody2D Holder) Caught()
    {
        PhysicsRig.Box(new Vector2(0, -1.2f), new Vector2(6, 0.4f), "floor");
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(0, -0.9f, 0);
        var held = holder.AddComponent<Rigidbody2D>();
        foreach (float y in new[] { -0.04f, 0.04f })
        {
            var plate = new GameObject("plate");
            plate.transform.SetParent(holder.transform, false);
            plate.transform.localPosition = new Vector3(0, y, 0);
            plate.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 0.1f);
        }
        var plank = new GameObject("plank");
        plank.transform.position = new Vector3(0, -0.9f, 0);
        var caught = plank.AddComponent<Rigidbody2D>();
        plank.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 0.1f);
        return (caught, held);
    }

    [Fact]
    public void Bodies_caught_in_each_other_fall_asleep_once_still_and_a_ball_wakes_them()
    {
        using var rig = new PhysicsRig();
        var (caught, holder) = Caught();
        rig.Steps(150);

        Assert.True(caught.IsSleeping() && holder.IsSleeping(), "still for two seconds, the pair sleeps");
        Assert.True(MathF.Abs(caught.position.Y - holder.position.Y) < 0.03f, "with the plank still caught between the plates");

        PhysicsRig.Ball(new Vector2(0.3f, 1f));
        bool woken = false;
        for (int i = 0; i < 100 && !woken; i++)
        {
            rig.Steps(1);
            woken = caught.IsAwake() && holder.IsAwake();
        }
        Assert.True(woken, "a ball landing on them wakes both");
    }
}

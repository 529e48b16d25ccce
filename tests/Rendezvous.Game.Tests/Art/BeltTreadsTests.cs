/*
 * Opens a level with one conveyor and compares its treads' positions across a single frame. Treads
 * above the conveyor's centre must move the belt's way and those below it the other way, both by
 * the belt's speed times the frame's time. The step is worked out after that frame, so it uses the
 * same deltaTime the treads moved by.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Art;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Art;

public class BeltTreadsTests
{
    [Theory]
    [InlineData(RotateDirection.Right, 120f)]
    [InlineData(RotateDirection.Left, 120f)]
    [InlineData(RotateDirection.Right, 300f)]
    public void The_top_run_s_treads_move_the_belt_s_way_at_its_speed_and_the_bottom_run_s_back(RotateDirection way, float speed)
    {
        var record = Obstacle("Conveyor", 0f, -1f, 3f, 1f);
        record.rotateDirection = way;
        record.rotatingSpeed = speed;
        using var level = new LevelFixture(Level(1, new Vector2(-2f, 3f), new Vector2(2f, 3f), record)).Open(1);
        level.Host.RunFrames(3);
        var conveyor = EngineObject.FindObjectOfType<ConveyorController>()!;
        var treads = conveyor.GetComponentsInChildren<Transform>().Where(t => t.gameObject.name == "Tread").ToList();
        Assert.NotEmpty(treads);
        var before = treads.Select(t => t.position).ToList();
        level.Host.Frame();
        float step = conveyor.BeltSpeed * Time.deltaTime;
        float sign = way == RotateDirection.Right ? 1f : -1f;

        int moved = 0;
        for (int i = 0; i < treads.Count; i++)
        {
            float dx = treads[i].position.X - before[i].X;
            // One that came round from the far end has jumped a whole run; every other moves by the belt's step.
            if (MathF.Abs(dx) > 1f) continue;
            bool onTop = treads[i].position.Y > conveyor.transform.position.Y;
            Assert.Equal(onTop ? sign * step : -sign * step, dx, 4);
            moved++;
        }
        // At most two treads may have come round in the one frame; more would mean that the jump
        // filter hides a real fault.
        Assert.True(moved >= treads.Count - 2);
        // Without this a belt standing still would pass, as zero equals zero.
        Assert.True(step > 0.01f);
    }
}

/*
 * Checks that fixed steps missed in one long frame are dropped and not made up later. The test
 * counts FixedUpdate calls per frame with StepCounter while it sets the host's frame time by hand.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Tests.Hosting;

public class FixedStepTests
{
    sealed class StepCounter : Component
    {
        public int steps;

        protected internal override void FixedUpdate() => steps++;
    }

    [Fact]
    public void After_a_long_hitch_the_frames_do_not_catch_up_on_the_steps_they_missed()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        host.RunFrames(3);
        var perFrame = new List<int>();
        // Stores the steps of this frame alone, so perFrame[0] is the two-second hitch and the
        // next five are normal frames.
        void Frame(float seconds)
        {
            int before = counter.steps;
            host.FrameTime = seconds;
            host.Frame();
            perFrame.Add(counter.steps - before);
        }

        Frame(2f);
        for (int i = 0; i < 5; i++) Frame(EngineTime.FixedStep);

        // The hitch runs the most steps a frame may; what it could not run is dropped, not owed to the next frames.
        Assert.Equal(EngineTime.MaxFixedStepsPerFrame, perFrame[0]);
        Assert.InRange(perFrame[1], 1, 2);
        Assert.All(perFrame.Skip(2), steps => Assert.Equal(1, steps));
        // The dropped steps leave fixed time behind game time for good.
        Assert.True(Time.fixedTime < Time.time - 0.2f, $"fixed time {Time.fixedTime} caught up with game time {Time.time}");
    }
}

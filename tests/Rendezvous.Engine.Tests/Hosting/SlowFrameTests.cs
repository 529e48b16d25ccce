using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Tests.Storage;

namespace Rendezvous.Engine.Tests.Hosting;

public class SlowFrameTests
{
    /// <summary>Spends the given time in one of the frame's phases on one chosen frame.</summary>
    sealed class Stall : Component
    {
        public int onFrame;
        public int milliseconds;
        public bool inFixedUpdate;

        protected internal override void FixedUpdate()
        {
            if (inFixedUpdate) Wait();
        }

        protected internal override void Update()
        {
            if (!inFixedUpdate) Wait();
        }

        void Wait()
        {
            if (Time.frameCount == onFrame) Thread.Sleep(milliseconds);
        }
    }

    [Theory]
    [InlineData(false, "start and update")]
    [InlineData(true, "fixed steps")]
    public void A_frame_over_a_tenth_of_a_second_writes_where_its_time_went(bool inFixedUpdate, string phase)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost { LogsSlowFrames = true };
        var stall = new GameObject("stall").AddComponent<Stall>();
        stall.onFrame = 7;
        stall.milliseconds = 130;
        stall.inFixedUpdate = inFixedUpdate;
        for (int i = 0; i < 9; i++) host.Frame();

        // The log is the process's: lines of other hosts' frames may be there too.
        Assert.Contains(log.Warnings, l => l.Contains("slow frame 7:", StringComparison.Ordinal) && Spent(l, phase) >= 120 && l.Contains("render"));
        // The quick frames after it cost their clock reads only.
        Assert.True(host.Runtime.Timings.LastFrameMilliseconds < 100);
    }

    static double Spent(string line, string phase)
    {
        int at = line.IndexOf(phase + " ", StringComparison.Ordinal);
        if (at < 0) return 0;
        return double.Parse(line[(at + phase.Length + 1)..].Split(' ', ',')[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}

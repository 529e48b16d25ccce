using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rendezvous.Engine.Hosting;

/// <summary>
/// Where a frame's time went, by the frame loop's phases. A frame that takes longer than
/// <see cref="SlowFrameMilliseconds"/> names itself in the developer log with each phase's share, so a hitch
/// seen in play can be placed; the rest cost a clock read per phase and nothing else.
/// </summary>
internal sealed class FrameTimings
{
    public const double SlowFrameMilliseconds = 100;

    /// <summary>The phases in frame order, as the log line names them.</summary>
    static readonly string[] names =
    [
        "input", "fixed steps", "start and update", "routines", "late update", "render", "end-of-frame routines", "destroys and scene load",
    ];

    const int Phases = 8;

    readonly long[] ends = new long[Phases];
    long start;
    int phase;

    /// <summary>Milliseconds of the last frame, and of each of its phases.</summary>
    public double LastFrameMilliseconds { get; private set; }

    public double PhaseMilliseconds(int index) => Milliseconds(index == 0 ? start : ends[index - 1], ends[index]);

    /// <summary>Whether a slow frame is written to the log; a headless host's frames are no hitch anyone sees.</summary>
    public bool LogsSlowFrames { get; set; } = true;

    /// <summary>Fixed steps run in the last frame.</summary>
    public int FixedSteps { get; internal set; }

    internal void Begin()
    {
        start = Stopwatch.GetTimestamp();
        phase = 0;
    }

    /// <summary>The current phase ended now.</summary>
    internal void EndPhase() => ends[phase++] = Stopwatch.GetTimestamp();

    internal void End(int frame)
    {
        while (phase < Phases) EndPhase();
        LastFrameMilliseconds = Milliseconds(start, ends[Phases - 1]);
        if (LogsSlowFrames && LastFrameMilliseconds > SlowFrameMilliseconds) Core.Debug.LogWarning(Describe(frame));
    }

    /// <summary>"slow frame 812: 143 ms (input 0.0, fixed steps 131.2 in 3 steps, ...)".</summary>
    public string Describe(int frame)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"slow frame {frame}: {LastFrameMilliseconds:F0} ms (");
        for (int i = 0; i < Phases; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(CultureInfo.InvariantCulture, $"{names[i]} {PhaseMilliseconds(i):F1}");
            if (i == 1) text.Append(CultureInfo.InvariantCulture, $" in {FixedSteps} steps");
        }
        return text.Append(')').ToString();
    }

    static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}

using System.Globalization;
using System.Numerics;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Levels;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// A long headless session looking for slow frames: on every level, slow scribbles of many shapes drawn
/// through the pointer, each let go and left to fall for two seconds. Every frame over
/// <see cref="Engine.Hosting.FrameTimings.SlowFrameMilliseconds"/> is printed with its phases (the game writes
/// the same line to its developer log), then the slowest frame of each level and shape.
/// Usage: --soak [LAST LEVEL | FIRST-LAST] [FRAMES PER STROKE]
/// </summary>
internal static class Soak
{
    /// <summary>Where the finger is after travelling a distance, about the level's middle.</summary>
    static readonly (string Name, float Speed, Func<float, Vector2> At)[] shapes =
    [
        ("hatching", 0.03f, d => FingerPath.At(FingerPath.Straight, d) * 0.6f),
        ("waves", 0.03f, d => FingerPath.At(FingerPath.Curve, d) * 0.6f),
        ("rings", 0.02f, d => FingerPath.At(FingerPath.Ring, d)),
        ("spiral in and out", 0.02f, d => Spiral(d)),
        ("zigzag", 0.02f, d => new Vector2(0.3f * Triangle(d / 0.15f), -1f + 0.08f * d)),
        ("trembling line", 0.01f, d => new Vector2(-1.5f + 0.4f * d, 0.5f) + 0.02f * new Vector2(MathF.Sin(d * 173), MathF.Cos(d * 211))),
        ("figure of eight", 0.02f, d => 1.2f * new Vector2(MathF.Sin(d / 1.2f), MathF.Sin(d / 0.6f) / 2)),
        ("on one spot", 0.004f, d => 0.05f * new Vector2(MathF.Cos(d / 0.05f), MathF.Sin(d / 0.045f))),
    ];

    public static int Run(string[] args)
    {
        var range = args.Length > 1 ? args[1].Split('-') : ["1", int.MaxValue.ToString(CultureInfo.InvariantCulture)];
        int first = range.Length > 1 ? int.Parse(range[0], CultureInfo.InvariantCulture) : 1;
        int levels = int.Parse(range[^1], CultureInfo.InvariantCulture);
        int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
        int slow = 0;
        double worstAll = 0;
        using (var probe = new LevelPlay()) levels = Math.Min(levels, LevelManager.GetTotalLevelCount());
        for (int level = first; level <= levels; level++)
        {
            foreach (var (name, speed, at) in shapes)
            {
                using var play = new LevelPlay();
                play.Open(level);
                double worst = 0;
                string worstAt = "";
                int points = 0;
                void Frame(Action frame, string phase)
                {
                    frame();
                    var t = play.Runtime.Timings;
                    if (t.LastFrameMilliseconds > worst) (worst, worstAt) = (t.LastFrameMilliseconds, phase + ", " + t.Describe(play.Runtime.Clock.frameCount) + $", {GC.CollectionCount(2)} full collections so far");
                    if (t.LastFrameMilliseconds <= Engine.Hosting.FrameTimings.SlowFrameMilliseconds) return;
                    slow++;
                    Console.WriteLine($"level {level}, {name}, {phase}: {t.Describe(play.Runtime.Clock.frameCount)}");
                }
                play.PressAt(at(0) + new Vector2(0, 0.6f));
                for (int i = 1; i <= frames; i++)
                {
                    var finger = at(i * speed) + new Vector2(0, 0.6f);
                    Frame(() => play.MoveTo(finger), "drawing");
                    points = Math.Max(points, DrawingManager.Instance?.newVerticies.Count ?? 0);
                }
                Frame(play.ReleaseFrame, "release");
                for (int i = 0; i < 100; i++) Frame(play.Frame, "falling");
                worstAll = Math.Max(worstAll, worst);
                Console.WriteLine(FormattableString.Invariant($"level {level,2} {name,-18} {points,5} points  slowest frame {worst,6:F1} ms ({worstAt})"));
            }
        }
        Console.WriteLine(FormattableString.Invariant($"{slow} frames over {Engine.Hosting.FrameTimings.SlowFrameMilliseconds} ms; the slowest {worstAll:F1} ms"));
        return slow == 0 ? 0 : 1;
    }

    /// <summary>From a wide circle into a tight one and out again.</summary>
    static Vector2 Spiral(float d)
    {
        float radius = 0.15f + 1.2f * MathF.Abs(MathF.Cos(d / 12f));
        float angle = d / radius;
        return radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    static float Triangle(float x) => 2 * MathF.Abs(x - 2 * MathF.Floor((x + 1) / 2)) - 1;
}

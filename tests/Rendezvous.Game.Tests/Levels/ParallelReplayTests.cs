using System.Collections.Concurrent;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>
/// A level solver replays levels on every core at once: hosts on many threads of one process must play
/// exactly as one host at a time does, to the last gap and second.
/// </summary>
public class ParallelReplayTests
{
    const int Threads = 8;

    /// <summary>Every shipped level's solution, and a tap in the middle, as (level, strokes) pairs.</summary>
    static List<(int level, List<SolutionStroke> strokes)> Plays()
    {
        using var host = new HeadlessHost();
        var plays = new List<(int, List<SolutionStroke>)>();
        foreach (var solution in LevelSolutions.Load())
        {
            plays.Add((solution.levelNumber, solution.strokes));
            plays.Add((solution.levelNumber, [SolutionReplay.Dot(Vector2.Zero)]));
        }
        return plays;
    }

    static ReplayResult Replay(int level, List<SolutionStroke> strokes)
    {
        using var host = new HeadlessHost();
        var record = LevelsResource.Find(LevelsResource.Load()!, level)!;
        return SolutionReplay.Trial(host, record, strokes);
    }

    [Fact]
    public void Eight_hosts_on_eight_threads_replay_levels_exactly_as_one_host_at_a_time()
    {
        Debug.EchoToStandardError = false;
        var plays = Plays();
        var alone = plays.Select(p => Replay(p.level, p.strokes)).ToArray();

        var together = new ReplayResult[plays.Count];
        var next = -1;
        var failures = new ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            try
            {
                for (int i = Interlocked.Increment(ref next); i < plays.Count; i = Interlocked.Increment(ref next))
                    together[i] = Replay(plays[i].level, plays[i].strokes);
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(failures);
        Assert.Equal(alone, together);
        Assert.Contains(alone, r => r.Won);
        Assert.Contains(alone, r => !r.Won);
    }
}

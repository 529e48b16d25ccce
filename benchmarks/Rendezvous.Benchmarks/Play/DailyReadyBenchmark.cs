using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// The wait for a day's level as a player on a four-core machine meets it: the home screen makes it on all
/// cores but one, from a fresh pool of level screens, every candidate of the date played through the pointer
/// until one passes. A spread of dates, since some days pass on their first candidate and some on their
/// thirtieth. (The first daily of a process also pays for compiling the game's code; the tool's first date
/// shows that.)
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class DailyReadyBenchmark
{
    const int Workers = 3;

    [Params("2027-01-01", "2027-01-08", "2027-01-13", "2027-01-16", "2027-01-19", "2027-01-26", "2027-02-14", "2027-03-01")]
    public string Date { get; set; } = "2027-01-01";

    [GlobalSetup]
    public void Setup() => Debug.EchoToStandardError = false;

    [Benchmark]
    public int Ready()
    {
        using var pool = new ReplayPool(Workers);
        var daily = new DailyGenerator(pool, DailyBudget.Default).Generate(DateOnly.ParseExact(Date, "yyyy-MM-dd"));
        return daily?.candidate ?? -1;
    }
}

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// Replays many tries of one level, each on one of its workers, and answers the results in the order of the
/// tries, so a seeded search gives the same answer on any number of workers.
/// </summary>
public sealed class ReplayPool : IDisposable
{
    readonly ReplayWorker[] workers;

    /// <summary>Replays so far, over every worker.</summary>
    public int Replays { get; private set; }

    /// <param name="workers">
    /// Level screens at once. The game keeps some of its state in statics (the running controller, the
    /// drawing controller), so today two level screens cannot run side by side: more than one worker plays in
    /// turn on the calling thread.
    /// </param>
    public ReplayPool(int workers = 1, string? resourcesFolder = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        this.workers = [.. Enumerable.Range(0, workers).Select(_ => new ReplayWorker(resourcesFolder))];
    }

    public ReplayWorker First => workers[0];

    public ReplayResult Play(LevelData level, IReadOnlyList<SolutionStroke> strokes) => PlayAll(level, [strokes])[0];

    public ReplayResult[] PlayAll(LevelData level, IReadOnlyList<IReadOnlyList<SolutionStroke>> tries)
    {
        var results = new ReplayResult[tries.Count];
        for (int i = 0; i < tries.Count; i++) results[i] = workers[i % workers.Length].Play(level, tries[i]);
        Replays += tries.Count;
        return results;
    }

    public void Dispose()
    {
        foreach (var worker in workers) worker.Dispose();
    }
}

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// Replays many tries of one level on its workers side by side and answers the results in the order of the
/// tries. A try plays the same whatever its worker played before, so a seeded search gives the same answer
/// on any number of workers.
/// </summary>
public sealed class ReplayPool : IDisposable
{
    readonly ReplayWorker[] workers;

    /// <summary>Replays so far, over every worker.</summary>
    public int Replays { get; private set; }

    /// <param name="workers">Level screens at once, each on a thread of its own while a batch plays; the cores by default.</param>
    public ReplayPool(int workers = 0, string? resourcesFolder = null)
    {
        if (workers <= 0) workers = Environment.ProcessorCount;
        this.workers = [.. Enumerable.Range(0, workers).Select(_ => new ReplayWorker(resourcesFolder))];
    }

    public ReplayWorker First => workers[0];

    /// <summary>When cancelled, a batch stops at its next try and throws <see cref="OperationCanceledException"/>: a run the game no longer waits for ends within a replay.</summary>
    public CancellationToken Cancellation { get; set; }

    public ReplayResult Play(LevelData level, IReadOnlyList<SolutionStroke> strokes) => PlayAll(level, [strokes])[0];

    public ReplayResult[] PlayAll(LevelData level, IReadOnlyList<IReadOnlyList<SolutionStroke>> tries)
    {
        var results = new ReplayResult[tries.Count];
        int busy = Math.Min(workers.Length, tries.Count);
        // Worker w plays tries w, w + busy, ... in turn.
        void Work(int w)
        {
            for (int i = w; i < tries.Count && !Cancellation.IsCancellationRequested; i += busy) results[i] = workers[w].Play(level, tries[i]);
        }
        if (busy <= 1) Work(0);
        else Parallel.For(0, busy, new ParallelOptions { MaxDegreeOfParallelism = busy }, Work);
        Cancellation.ThrowIfCancellationRequested();
        Replays += tries.Count;
        return results;
    }

    public void Dispose()
    {
        foreach (var worker in workers) worker.Dispose();
    }
}

using System.Diagnostics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Levels.Solving;
using Debug = Rendezvous.Engine.Core.Debug;

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// Gets the day's level ready while the player looks at the home screen: the one kept in the data folder for
/// the date at once, else made by the generator on a worker thread over all cores but one (each replay on a
/// headless level screen with a throw-away data folder of its own, never the player's), then kept for later
/// opens. A frame system of the game's runtime, so the window never waits: the card reads <see cref="Stage"/>
/// and <see cref="CandidatesTried"/> each frame, and the result is taken over (and saved) at a frame's end on
/// the game's own thread. The runtime's end stops the worker within a replay.
/// </summary>
public sealed class DailyMaker : IFrameSystem
{
    /// <summary>Pixels high of the card's picture of the level.</summary>
    public const int ThumbnailHeight = 224;

    public static DailyMaker Current => Runtime.Current.GetSystem<DailyMaker>();

    /// <summary>
    /// Makes a date's level on the worker (progress hears each candidate tried; the token asks it to stop); null for
    /// the game's generator. Tests give one that answers a fixture.
    /// </summary>
    public Func<DateOnly, Action<int>, CancellationToken, DailyLevel?>? make;

    public DateOnly Date { get; private set; }
    public DailyStage Stage { get; private set; }
    /// <summary>The day's level once <see cref="Stage"/> is ready.</summary>
    public DailyLevel? Level { get; private set; }
    /// <summary>A sketch of the day's level once it is ready.</summary>
    public Texture2D? Thumbnail { get; private set; }
    /// <summary>The day's candidates the generator has begun so far; read on any thread.</summary>
    public int CandidatesTried => Volatile.Read(ref tried);

    int tried;
    Thread? worker;
    CancellationTokenSource? stop;
    string resourcesFolder = "";
    readonly Stopwatch clock = new();
    // Written by the worker once, read at a frame's end.
    volatile Outcome? outcome;

    sealed record Outcome(DailyLevel? level, Texture2D? thumbnail, bool made, string? fault);

    /// <summary>Starts getting the date's level, once per date while the game runs; a later call for the same date does nothing.</summary>
    public void Begin(DateOnly date)
    {
        if (Stage != DailyStage.NotAsked && (Date == date || Stage == DailyStage.Making)) return;
        Date = date;
        Level = null;
        Thumbnail = null;
        tried = 0;
        outcome = null;
        resourcesFolder = Runtime.Current.ResourcesFolder;
        var kept = DailyFile.Load(date);
        Stage = DailyStage.Making;
        stop = new CancellationTokenSource();
        var token = stop.Token;
        clock.Restart();
        worker = new Thread(() => Work(date, kept, token)) { IsBackground = true, Name = "Daily level", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    void Work(DateOnly date, DailyLevel? kept, CancellationToken token)
    {
        try
        {
            var level = kept ?? (make ?? Generate)(date, k => Volatile.Write(ref tried, k + 1), token);
            var thumbnail = level is null ? null : LevelSketch.Paint(level.level, ThumbnailHeight);
            outcome = new Outcome(level, thumbnail, kept is null, null);
        }
        catch (OperationCanceledException)
        {
            outcome = new Outcome(null, null, false, null);
        }
        catch (Exception e)
        {
            // A fault in making the level costs the day's level, never the game.
            outcome = new Outcome(null, null, false, e.GetType().Name + ": " + e.Message);
        }
    }

    DailyLevel? Generate(DateOnly date, Action<int> progress, CancellationToken token)
    {
        using var pool = new ReplayPool(Math.Max(1, Environment.ProcessorCount - 1), resourcesFolder) { Cancellation = token };
        return new DailyGenerator(pool, DailyBudget.Default).Generate(date, k =>
        {
            token.ThrowIfCancellationRequested();
            progress(k);
        });
    }

    void IFrameSystem.EndOfFrame()
    {
        if (Stage != DailyStage.Making || outcome is not { } done) return;
        worker = null;
        Take(done);
    }

    void Take(Outcome done)
    {
        string day = DailySeed.Key(Date);
        if (done.fault is not null) Debug.LogWarning($"The daily level of {day} could not be made ({done.fault}).");
        if (done.level is null)
        {
            Stage = DailyStage.NoneToday;
            if (done.fault is null) Debug.Log($"No level of {day} passed the checks ({CandidatesTried} candidates, {clock.ElapsedMilliseconds} ms).");
            return;
        }
        if (done.made)
        {
            DailyFile.Save(done.level, Date);
            Debug.Log($"The daily level of {day} is made: candidate {done.level.candidate}, {done.level.replays} replays, {clock.ElapsedMilliseconds} ms.");
        }
        Level = done.level;
        Thumbnail = done.thumbnail;
        Stage = DailyStage.Ready;
    }

    /// <summary>The game's end: the worker stops at its next replay; a level it finished in time is still kept.</summary>
    void IFrameSystem.Shutdown()
    {
        if (worker is null) return;
        stop?.Cancel();
        if (!worker.Join(TimeSpan.FromSeconds(5))) Debug.LogWarning("The daily level's worker did not stop in time; it is left to end with the game.");
        worker = null;
        if (Stage == DailyStage.Making && outcome is { level: not null, made: true } done) DailyFile.Save(done.level, Date);
    }
}

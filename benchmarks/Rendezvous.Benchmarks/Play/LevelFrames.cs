using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Raylib;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// Whole frames of a level in each phase of play, for their cost and the bytes they allocate (per frame):
/// <list type="bullet">
/// <item>Held: the finger held still after the press, once the first-level guide has faded and the banner's ad has come.</item>
/// <item>Drawing: a ring scribble gaining about a point a frame, after its first 100 points. It is a second try at the
/// level, after a longer stroke and a restart, as most strokes are not the first of a run.</item>
/// <item>Settled: the level six seconds after the release.</item>
/// <item>WinBurst: the 100 frames from the balls meeting, a second after the release: the win and its stored result, the
/// end pictures, the burst flying, the end panel coming up after a second and the share panel after it. It is a
/// later win of the run (level 2, after level 1 was won), as most wins are: the run's share picture exists.</item>
/// <item>Ending: the end and share panels up, from three seconds after the win.</item>
/// </list>
/// </summary>
public abstract class LevelFrames
{
    protected const int Frames = 50;
    protected const int WinFrames = 100;

    LevelPlay? play;

    private protected LevelPlay Play => play ?? throw new InvalidOperationException("no level is being played");

    /// <summary>The renderer every frame is drawn with; none draws nothing.</summary>
    protected virtual RaylibRenderer? Renderer => null;

    protected void Start(int level = 1)
    {
        play?.Dispose();
        play = new LevelPlay(Renderer);
        Play.Open(level);
    }

    [IterationSetup(Target = nameof(Held))]
    public void Pressed()
    {
        Start();
        Play.Press();
        Play.Seconds(2);
    }

    [IterationSetup(Target = nameof(Drawing))]
    public void TriedThenDrawn() => TriedThenDrawnTo(100);

    void Drawn() => DrawnTo(100);

    protected void DrawnTo(int points, int level = 1)
    {
        if (play is null || level == 1) Start(level);
        else Play.Open(level);
        Play.Press();
        for (int i = 0; i < points; i++) Play.Move();
    }

    /// <summary>A first try with a stroke longer than the measured one will be, then the level again and the stroke drawn to <paramref name="points"/>.</summary>
    protected void TriedThenDrawnTo(int points)
    {
        Start();
        Play.Press();
        for (int i = 0; i < points + Frames + 20; i++) Play.Move();
        Play.Release();
        Play.Open(1);
        Play.Press();
        for (int i = 0; i < points; i++) Play.Move();
    }

    [IterationSetup(Target = nameof(Settled))]
    public void Released()
    {
        Drawn();
        Play.Release();
        Play.Seconds(6);
    }

    [IterationSetup(Target = nameof(WinBurst))]
    public void WonOnceThenLandedOnLevelTwo()
    {
        Won();
        DrawnTo(100, level: 2);
        Play.Release();
        // The stroke has landed; the pink ball, let go, rolls off its plank and out of the view within three seconds.
        Play.Seconds(1);
    }

    [IterationSetup(Target = nameof(Ending))]
    public void Won()
    {
        Drawn();
        Play.Release();
        Play.Win();
        Play.Seconds(3);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        play?.Dispose();
        play = null;
    }

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Held() => Play.Frames(Frames);

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Drawing()
    {
        for (int i = 0; i < Frames; i++) Play.Move();
    }

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Settled() => Play.Frames(Frames);

    [Benchmark(OperationsPerInvoke = WinFrames), InvocationCount(1)]
    public void WinBurst()
    {
        Play.BringBallsTogether();
        Play.Frames(WinFrames);
    }

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Ending() => Play.Frames(Frames);
}

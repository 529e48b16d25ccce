using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Replays;

namespace Rendezvous.Benchmarks.Rendering;

/// <summary>
/// Making the share strip's clip of a win, as the game makes it: the try recorded while the level's solution
/// was drawn with the pointer, replayed on a fresh runtime, rendered by the real renderer off screen in slices
/// of 8 ms and packed on a worker. Level 21's win is a typical one, 6.3 s from the press to a second after
/// the win; level 15's is the short one the play-through shares. Run under xvfb-run without a display.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class ClipBenchmark
{
    RaylibRenderer? renderer;
    Attempt? attempt;

    [Params(15, 21)]
    public int level;

    [GlobalSetup]
    public void Setup()
    {
        RaylibWindow.Open(hidden: true);
        Raylib_cs.Raylib.SetTargetFPS(0);
        renderer = new RaylibRenderer();
        using (var host = new HeadlessHost(1080, 1920))
        {
            Debug.EchoToStandardError = false;
            AttemptRecorder? recorder = null;
            var solution = LevelSolutions.Load().Single(s => s.levelNumber == level);
            SolutionReplay.Play(host, level, solution.strokes, () => recorder ??= EngineObject.FindObjectOfType<AttemptRecorder>());
            attempt = recorder!.attempt!;
        }
        var clip = MakeClip();
        Console.WriteLine($"// Level {level}: a clip of {attempt.Duration + ClipMaker.AfterEnd:0.00} s, {clip.Length / 1024} KB");
    }

    [Benchmark]
    public byte[] MakeClip()
    {
        using var maker = ClipMaker.Start(attempt, renderer!, out var problem) ?? throw new InvalidOperationException(problem);
        while (!maker.Finished) maker.Work(8);
        return maker.Clip ?? throw new InvalidOperationException(maker.Failure);
    }

    [GlobalCleanup]
    public void CloseWindow()
    {
        renderer?.Dispose();
        RaylibWindow.Close();
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// Whole frames of the first level, in each phase of play, for their cost and the bytes they allocate
/// (per frame): the finger held still after the press, drawing a ring scribble, the level settled after
/// the release, and the ending after a win (the burst playing, the end panel coming up). The ending is
/// measured from the frame after the end picture is taken.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 6)]
public class LevelFrameBenchmark
{
    const int Frames = 50;
    const float FingerStep = 0.15f;

    HeadlessHost? host;
    GameManager? controller;
    float travelled;

    [IterationSetup(Target = nameof(Held))]
    public void Press()
    {
        Debug.EchoToStandardError = false;
        host?.Dispose();
        host = new HeadlessHost();
        GameScene.Register(host.Runtime.Scenes);
        GameManager.LevelLoaded = 1;
        host.LoadScene(GameScene.Name);
        host.RunFrames(2);
        controller = EngineObject.FindObjectOfType<GameManager>();
        travelled = 0;
        host.Press(host.WorldToScreen(Finger(0)));
        host.RunFrames(5);
    }

    [IterationSetup(Target = nameof(Drawing))]
    public void Drawn()
    {
        Press();
        for (int i = 0; i < 100; i++) Move();
    }

    [IterationSetup(Target = nameof(Settled))]
    public void Released()
    {
        Drawn();
        host!.Release();
        host.RunSeconds(6);
    }

    [IterationSetup(Target = nameof(Ending))]
    public void Won()
    {
        Drawn();
        host!.Release();
        host.RunFrames(2);
        // The blue ball brought against the pink one: the win, its burst, the end picture.
        var pink = controller!.pinkBallRigid!;
        var blue = controller.blueBallRigid!;
        blue.position = pink.position + new Vector2(0.52f, 0);
        for (int i = 0; i < 50 && !controller.win; i++) host.Frame();
        if (!controller.win) throw new InvalidOperationException("the balls met but the level was not won");
        host.RunFrames(4);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        host = null;
    }

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Held() => host!.RunFrames(Frames);

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Drawing()
    {
        for (int i = 0; i < Frames; i++) Move();
    }

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Settled() => host!.RunFrames(Frames);

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Ending() => host!.RunFrames(Frames);

    void Move()
    {
        travelled += FingerStep;
        host!.MoveTo(host.WorldToScreen(Finger(travelled)));
        host.Frame();
    }

    /// <summary>Round and round above the level's middle, clear of the balls.</summary>
    static Vector2 Finger(float distance) => FingerPath.At(FingerPath.Ring, distance) * 0.8f + new Vector2(0, 0.6f);
}

using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// One level screen on a headless host of its own, replaying tries one after another. The host is kept from
/// try to try: building a fresh one costs more than most replays, and a try's end is no result (nothing
/// counts toward an interstitial that would cover the next try).
/// </summary>
public sealed class ReplayWorker : IDisposable
{
    readonly HeadlessHost host;

    public ReplayWorker(string? resourcesFolder = null) => host = new HeadlessHost(resourcesFolder: resourcesFolder);

    /// <summary>Replays the strokes on the level record.</summary>
    public ReplayResult Play(LevelData level, IReadOnlyList<SolutionStroke> strokes) =>
        SolutionReplay.Trial(host, level, strokes);

    /// <summary>Builds the level and looks at it before anything moves.</summary>
    public StartReport Inspect(LevelData level)
    {
        return Within(() =>
        {
            Load(level);
            return StartInspection.Inspect(Controller());
        });
    }

    /// <summary>Where on the built level a press may begin a stroke.</summary>
    public PressArea Presses(LevelData level)
    {
        return Within(() =>
        {
            Load(level);
            return PressArea.Of(Controller());
        });
    }

    void Load(LevelData level)
    {
        if (!host.Runtime.Scenes.IsRegistered(GameScene.Name)) GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name, level);
        // The level is built in the first frame.
        host.Frame();
    }

    /// <summary>Runs with this worker's runtime current, on whichever thread the pool gave it.</summary>
    T Within<T>(Func<T> work)
    {
        T result = default!;
        host.Within(() => result = work());
        return result;
    }

    static GameManager Controller() =>
        Engine.Core.EngineObject.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("the level screen has no game controller");

    public void Dispose() => host.Dispose();
}

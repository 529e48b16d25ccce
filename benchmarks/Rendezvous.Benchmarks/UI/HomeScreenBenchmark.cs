using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;

namespace Rendezvous.Benchmarks.UI;

/// <summary>
/// The home screen of a player a third of the way through 120 levels: the shipped records and thumbnails
/// repeated to 120, forty levels solved, each with its win screenshot. <see cref="OpenHome"/> is the scene's
/// build and first frame, where both lists are made, every thumbnail file read and the drawn ones decoded;
/// <see cref="SteadyFrame"/>
/// is a frame of the list at rest with the painter's layout, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class HomeScreenBenchmark
{
    const int Levels = 120;
    const int Solved = 40;
    const int Frames = 50;

    readonly string resources = Path.Combine(Path.GetTempPath(), "rendezvous-home-bench-" + Guid.NewGuid().ToString("N"));
    readonly string data = Path.Combine(Path.GetTempPath(), "rendezvous-home-bench-data-" + Guid.NewGuid().ToString("N"));
    HeadlessHost? host;
    EventSystem? events;

    [GlobalSetup(Target = nameof(OpenHome))]
    public void Setup()
    {
        Debug.EchoToStandardError = false;
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        var records = LevelsResource.Split(File.ReadAllText(Path.Combine(shipped, "Json", "LevelsData.json")));
        Directory.CreateDirectory(Path.Combine(resources, "Json"));
        Directory.CreateDirectory(Path.Combine(resources, "Screenshots"));
        var texts = new List<string>();
        for (int n = 1; n <= Levels; n++)
        {
            int source = (n - 1) % records.Length + 1;
            var level = LevelJson.Parse(records[source - 1]);
            level.levelNumber = n;
            texts.Add(LevelJson.Write(level));
            File.Copy(Path.Combine(shipped, LevelsResource.ThumbnailPath(source) + ".png"), Path.Combine(resources, LevelsResource.ThumbnailPath(n) + ".png"));
        }
        File.WriteAllText(Path.Combine(resources, "Json", "LevelsData.json"), string.Join(";", texts));

        using var progress = new HeadlessHost(dataFolder: data, resourcesFolder: resources);
        for (int n = 1; n <= Solved; n++)
        {
            LevelManager.MarkLevelAsSolved(n);
            DataFiles.WriteAllBytes(LevelThumbnails.ScreenshotFileName(n), WinScreenshot(shipped, (n - 1) % records.Length + 1));
        }
        PlayerPrefs.Save();
    }

    /// <summary>A picture of the size the game keeps at a win (a portrait screen, 260 high), from a shipped thumbnail's middle.</summary>
    static byte[] WinScreenshot(string shipped, int level)
    {
        var thumbnail = new Texture2D(1, 1);
        thumbnail.LoadImage(File.ReadAllBytes(Path.Combine(shipped, LevelsResource.ThumbnailPath(level) + ".png")));
        var picture = new Texture2D(146, 260);
        int left = (thumbnail.width - thumbnail.height * 146 / 260) / 2;
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
                picture.SetPixel(x, y, thumbnail.GetPixel(left + x * thumbnail.height / 260, y * thumbnail.height / 260));
        return picture.EncodeToPNG();
    }

    HeadlessHost NewHost()
    {
        var fresh = new HeadlessHost(dataFolder: data, resourcesFolder: resources);
        FirstScene.Register(fresh.Runtime.Scenes);
        GameScene.Register(fresh.Runtime.Scenes);
        return fresh;
    }

    /// <summary>Whether the home screen opens on the level list (back from a level) or on the pack list (a launch).</summary>
    [Params(false, true)]
    public bool OnLevelList;

    [IterationSetup(Target = nameof(OpenHome))]
    public void FreshLaunch()
    {
        host = NewHost();
        LevelScroller.isLevelDetailActive = OnLevelList;
        LevelScroller.levelSnapped = 31;
    }

    [IterationCleanup(Target = nameof(OpenHome))]
    public void CloseLaunch()
    {
        host?.Dispose();
        host = null;
    }

    [Benchmark, InvocationCount(1)]
    public void OpenHome()
    {
        host!.LoadScene(FirstScene.Name);
        host.Frame();
    }

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void OpenAtRest()
    {
        Setup();
        host = NewHost();
        LevelScroller.isLevelDetailActive = OnLevelList;
        LevelScroller.levelSnapped = 31;
        host.LoadScene(FirstScene.Name);
        // Past the splash, with the music playing and every list settled.
        host.RunSeconds(4f);
        events = EventSystem.current;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int SteadyFrame()
    {
        int drawn = 0;
        for (int i = 0; i < Frames; i++)
        {
            host!.Frame();
            drawn += events!.BuildRenderList().Count;
        }
        return drawn;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        foreach (var folder in new[] { resources, data })
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Editing;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>
/// The level editor scene in a headless host, working in a throw-away folder that holds the authoring files,
/// with a levels resource of its own. The working directory is the throw-away folder until disposed.
/// </summary>
sealed class EditorStage : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "rendezvous-editor-" + Guid.NewGuid().ToString("N"));
    readonly string oldDirectory = Directory.GetCurrentDirectory();

    public HeadlessHost Host { get; }
    public LevelManager Manager { get; }
    public GameManager Controller { get; }

    /// <param name="sceneName">The name the editor scene is registered and loaded under.</param>
    /// <param name="shippedLevels">How many records the game's own levels resource holds.</param>
    /// <param name="authoring">The authoring levels file as the editor finds it when it opens; none when null.</param>
    /// <param name="selectedLevel">The level selected when the editor opens (as <c>--level</c> selects it).</param>
    public EditorStage(string sceneName = LevelEditorScene.Name, int shippedLevels = 3, string? authoring = null, int? selectedLevel = null)
    {
        string resources = Path.Combine(root, "shipped");
        Directory.CreateDirectory(Path.Combine(resources, "Json"));
        File.WriteAllText(Path.Combine(resources, "Json", "LevelsData.json"),
            string.Join(";\n", Enumerable.Range(1, shippedLevels).Select(n => LevelJson.Write(Level(n)))));
        Host = new HeadlessHost(resourcesFolder: resources);
        Directory.SetCurrentDirectory(root);
        try
        {
            if (authoring is not null) WriteAuthoring(authoring);
            Host.Runtime.Scenes.Register(sceneName, LevelEditorScene.Build);
            Host.LoadScene(sceneName, selectedLevel);
            Host.Frame();
            Manager = EngineObject.FindObjectOfType<LevelManager>()!;
            Controller = EngineObject.FindObjectOfType<GameManager>()!;
        }
        catch
        {
            // A stage that fails to open gives the working directory back, or every later test would work in its folder.
            Dispose();
            throw;
        }
    }

    public string AuthoringPath => Path.Combine(root, LevelManager.JsonPath());

    public string ThumbnailPath(int n) => Path.Combine(root, LevelManager.ScreenshotPath(n));

    public string AuthoringText => File.ReadAllText(AuthoringPath);

    public void WriteAuthoring(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(AuthoringPath)!);
        File.WriteAllText(AuthoringPath, text);
    }

    public void WriteAuthoring(params LevelData[] levels) => WriteAuthoring(string.Join(";\n", levels.Select(LevelJson.Write)));

    public GameObject Template(string name) => Controller.obstacleManager!.obstacles.First(o => o.name == name);

    /// <summary>Clears the scene and places the two balls and the hint as an author would, and any obstacles.</summary>
    public void Place(Vector2 pink, Vector2 blue, params (string template, Vector2 at)[] obstacles)
    {
        Manager.ClearScene();
        EngineObject.Instantiate(Controller.pinkBallTemplate!, new Vector3(pink, 0), Quaternion.Identity);
        EngineObject.Instantiate(Controller.blueBallTemplate!, new Vector3(blue, 0), Quaternion.Identity);
        EngineObject.Instantiate(Controller.hintTemplate!, new Vector3(0, 1, 0), Quaternion.Identity);
        foreach (var (template, at) in obstacles) EngineObject.Instantiate(Template(template), new Vector3(at, 0), Quaternion.Identity);
    }

    public static GameObject[] Obstacles => GameObject.FindGameObjectsWithTag("Obstacle");

    public static List<BallController> Balls => EngineObject.FindObjectsOfType<BallController>();

    public static GameObject[] Hints => GameObject.FindGameObjectsWithTag("Hint");

    /// <summary>A level whose balls sit apart on a block, so records of different numbers differ.</summary>
    public static LevelData Level(int number, params ObstacleData[] obstacles) => new()
    {
        levelNumber = number,
        pinkBallPosition = new Vector2(-1f - number, 2f),
        blueBallPosition = new Vector2(1f + number, 2f),
        hintData = new HintData { position = new Vector2(0.5f, -1f), rotation = Angles.AboutZ(30f), scale = new Vector2(2f, 0.5f) },
        listObstacleData = obstacles.Length > 0 ? [.. obstacles] : [Obstacle("Block", 0f, -number)],
    };

    public static ObstacleData Obstacle(string id, float x, float y, float scaleX = 1f, float degrees = 0f) => new()
    {
        id = id,
        position = new Vector2(x, y),
        rotation = Angles.AboutZ(degrees),
        scale = new Vector2(scaleX, 1f),
    };

    /// <summary>The longest an editor's background check is waited for when the stage closes.</summary>
    static readonly TimeSpan CheckEnd = TimeSpan.FromMinutes(2);

    public void Dispose()
    {
        // A check still running (a test that failed before its verdict) ends with the stage, so its workers neither
        // outlive the test nor slow the ones after it.
        Host.Within(() =>
        {
            if (EngineObject.FindObjectOfType<LevelEditor>() is { } editor) SpinWait.SpinUntil(() => !editor.checking, CheckEnd);
        });
        Host.Dispose();
        Directory.SetCurrentDirectory(oldDirectory);
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}

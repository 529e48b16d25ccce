using System.Numerics;
using System.Text.RegularExpressions;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Game;

/// <summary>
/// The level screen over a levels resource of the test's own records, in a headless host. The scene is
/// built but has not run its first frame, so a test may add templates before the level is created.
/// </summary>
sealed class LevelFixture : IDisposable
{
    readonly string resources = Path.Combine(Path.GetTempPath(), "rendezvous-levels-" + Guid.NewGuid().ToString("N"));
    readonly List<(bool, bool)> ended = new();
    readonly Action<bool, bool> onEnded;

    public HeadlessHost Host { get; }
    public GameManager Controller { get; private set; } = null!;
    public IReadOnlyList<(bool isWin, bool firstWin)> Ended => ended;

    public LevelFixture(params LevelData[] levels) : this(string.Join(";\n", levels.Select(LevelJson.Write))) { }

    /// <summary>The level screen over a levels resource of exactly this text, or over none at all.</summary>
    public LevelFixture(string? levelsText)
    {
        Directory.CreateDirectory(Path.Combine(resources, "Json"));
        if (levelsText is not null)
        {
            File.WriteAllText(Path.Combine(resources, "Json", "LevelsData.json"), levelsText);
            WriteHintPictures(levelsText);
        }
        Host = new HeadlessHost(resourcesFolder: resources);
        GameScene.Register(Host.Runtime.Scenes);
        onEnded = (win, first) => ended.Add((win, first));
        GameManager.GameEnded += onEnded;
    }

    /// <summary>The folder the host reads its resources from, for a test that changes one.</summary>
    public string ResourcesFolder => resources;

    /// <summary>A small hint picture for every level number the records name, as the game ships one per level.</summary>
    void WriteHintPictures(string levelsText)
    {
        Directory.CreateDirectory(Path.Combine(resources, "Hints"));
        var picture = new Texture2D(4, 4).EncodeToPNG();
        foreach (Match number in Regex.Matches(levelsText, "\"levelNumber\":(-?\\d+)"))
            File.WriteAllBytes(Path.Combine(resources, LevelsResource.HintPicturePath(int.Parse(number.Groups[1].Value)) + ".png"), picture);
    }

    /// <summary>Ships these solutions beside the levels, as the level tool writes them.</summary>
    public void AddSolutions(params LevelSolution[] solutions) =>
        File.WriteAllText(Path.Combine(resources, "Json", "LevelSolutions.json"), LevelSolutions.Write(solutions));

    /// <summary>Builds the level screen for a level number; its first frame has not run yet.</summary>
    public LevelFixture Open(int levelNumber)
    {
        ended.Clear();
        Host.LoadScene(GameScene.Name, levelNumber);
        Controller = EngineObject.FindObjectOfType<GameManager>()!;
        return this;
    }

    /// <summary>Adds a template the level records can name, as a scene would list it.</summary>
    public void AddTemplate(GameObject template) =>
        Controller.obstacleManager!.obstacles = [.. Controller.obstacleManager.obstacles, template];

    public GameObject PinkBall => Controller.pinkBallRigid!.gameObject;
    public GameObject BlueBall => Controller.blueBallRigid!.gameObject;

    public GameObject[] Obstacles => GameObject.FindGameObjectsWithTag("Obstacle");

    /// <summary>What the drawing controller does at the end of a stroke: hand the release to the game.</summary>
    public void Release() => Controller.MouseUp_Event();

    public void RunUntil(Func<bool> done, float maxSeconds = 5f)
    {
        for (float t = 0; t < maxSeconds && !done(); t += Host.FrameTime) Host.Frame();
    }

    public static LevelData Level(int number, Vector2 pink, Vector2 blue, params ObstacleData[] obstacles) => new()
    {
        levelNumber = number,
        pinkBallPosition = pink,
        blueBallPosition = blue,
        hintData = new HintData { position = new Vector2(0.5f, -1f), rotation = Angles.AboutZ(30f), scale = new Vector2(2f, 0.5f) },
        listObstacleData = [.. obstacles],
    };

    public static ObstacleData Obstacle(string id, float x, float y, float scaleX = 1f, float scaleY = 1f, float degrees = 0f) => new()
    {
        id = id,
        position = new Vector2(x, y),
        rotation = Angles.AboutZ(degrees),
        scale = new Vector2(scaleX, scaleY),
    };

    public static bool Held(Rigidbody2D body) => body.isKinematic;

    public void Dispose()
    {
        GameManager.GameEnded -= onEnded;
        Host.Dispose();
        try { Directory.Delete(resources, true); }
        catch (IOException) { }
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Levels;

/// <summary>
/// The player's solved levels in the stored settings, the picture sizes shared by thumbnails and end-of-level
/// screenshots, and the level editor's tools: loading a level from the authoring levels file into the scene,
/// and writing the scene back as a record with its thumbnail.
/// </summary>
public class LevelManager : Component
{
    public const string LEVELSOLVED_KEY = SolvedLevels.Key;
    public const string EditorSceneName = "LevelEditor";

    public const int ssWidth = 230;
    public const int ssHeight = 130;
    public const int bitType = 16;

    /// <inheritdoc cref="SolvedLevels.Contains(int)"/>
    public static bool IsLevelSolved(int levelNumber) => SolvedLevels.Contains(levelNumber);

    /// <inheritdoc cref="SolvedLevels.Mark(int)"/>
    public static void MarkLevelAsSolved(int level) => SolvedLevels.Mark(level);

    /// <summary>The authoring copy of the levels resource, relative to the working directory.</summary>
    public static string JsonPath() => "Assets/_Velmora/Resources/Json/LevelsData.json";

    /// <summary>The source file of a level's thumbnail picture, relative to the working directory.</summary>
    public static string ScreenshotPath(int levelNumber) => "Assets/_Velmora/Resources/Screenshots/" + Decimal(levelNumber) + ".png";

    public static int GetTotalLevelCount() => LevelsResource.Load() is { } text ? LevelsResource.Count(text) : 0;

    /// <summary>Relies on levels being numbered 1 to N in file order.</summary>
    public static bool IsMaxLevel(int levelNumber) => levelNumber == GetTotalLevelCount();

    /// <summary>Removes the level's objects at once, so a level built right after never meets them.</summary>
    public void ClearScene()
    {
        foreach (var obstacle in GameObject.FindGameObjectsWithTag("Obstacle")) DestroyImmediate(obstacle);
        foreach (var ball in FindObjectsOfType<BallController>()) DestroyImmediate(ball.gameObject);
        DestroyImmediate(GameObject.FindWithTag("Hint"));
    }

    /// <summary>Clears the scene and builds the level from the authoring levels file; a missing file throws once the scene is cleared.</summary>
    public void LoadLevel(int levelNumber)
    {
        ClearScene();
        var pieces = LevelsResource.Split(FileUtil.ReadAllText(JsonPath()));
        var controller = FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("the editor scene has no game controller");
        LoadObject(levelNumber, pieces, controller.pinkBallTemplate!, controller.blueBallTemplate!, controller.hintTemplate!, controller.obstacleManager!);
    }

    /// <summary>
    /// Builds level <paramref name="levelNumber"/> from the record texts: balls as their templates are, the hint only
    /// in the editor scene, obstacles by template name (<see cref="ObstacleManager.TemplateFor"/>).
    /// </summary>
    public static void LoadObject(int levelNumber, IEnumerable<string> data, GameObject pinkBall, GameObject blueBall, GameObject hint, ObstacleManager obstacleManager)
    {
        var level = LevelsResource.Find(data, levelNumber);
        if (level is null) return;
        Instantiate(pinkBall, new Vector3(level.pinkBallPosition, 0), Quaternion.Identity);
        Instantiate(blueBall, new Vector3(level.blueBallPosition, 0), Quaternion.Identity);

        if (SceneManager.GetActiveScene().name == EditorSceneName)
        {
            var placed = Instantiate(hint, new Vector3(level.hintData.position, 0), level.hintData.rotation);
            placed.transform.localScale = new Vector3(level.hintData.scale, 0);
            var renderer = placed.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.sprite = Resources.LoadSprite(LevelsResource.HintPicturePath(levelNumber));
        }

        for (int i = 0; i < level.listObstacleData.Count; i++)
        {
            var data1 = level.listObstacleData[i];
            var template = obstacleManager.TemplateFor(data1.id, levelNumber, i + 1);
            if (template is null) continue;
            var clone = Instantiate(template, new Vector3(data1.position, 0), data1.rotation);
            clone.transform.localScale = new Vector3(data1.scale, 0);
            if (clone.GetComponent<ConveyorController>() is { } conveyor)
            {
                conveyor.rotateDirection = data1.rotateDirection;
                conveyor.rotateSpeed = data1.rotatingSpeed;
            }
        }
    }

    /// <summary>The scene as a record text; throws when a ball or the hint object is missing.</summary>
    public string GetLevelData(int currentLevel)
    {
        GameObject? pink = null, blue = null;
        foreach (var ball in FindObjectsOfType<BallController>())
        {
            if (TemplateName(ball.gameObject.name) == "PinkBall") pink = ball.gameObject;
            else blue = ball.gameObject;
        }
        if (pink is null || blue is null) throw new InvalidOperationException("the scene needs a pink and a blue ball");
        var hint = GameObject.FindWithTag("Hint") ?? throw new InvalidOperationException("the scene has no hint object");

        var level = new LevelData
        {
            levelNumber = currentLevel,
            pinkBallPosition = Flat(pink.transform.position),
            blueBallPosition = Flat(blue.transform.position),
            hintData = new HintData
            {
                position = Flat(hint.transform.position),
                rotation = hint.transform.rotation,
                scale = Flat(hint.transform.localScale),
            },
        };
        foreach (var obstacle in GameObject.FindGameObjectsWithTag("Obstacle"))
        {
            var conveyor = obstacle.GetComponent<ConveyorController>();
            level.listObstacleData.Add(new ObstacleData
            {
                id = TemplateName(obstacle.name),
                position = Flat(obstacle.transform.position),
                rotation = obstacle.transform.rotation,
                scale = Flat(obstacle.transform.localScale),
                rotateDirection = conveyor?.rotateDirection ?? RotateDirection.Right,
                rotatingSpeed = conveyor?.rotateSpeed ?? 0f,
            });
        }
        return LevelJson.Write(level);
    }

    /// <summary>Appends the scene as a record and writes its thumbnail; nothing with fewer than two balls or a negative number.</summary>
    public void SaveLevel(int currentLevel)
    {
        if (FindObjectsOfType<BallController>().Count < 2 || currentLevel < 0) return;
        AddDataForJson(GetLevelData(currentLevel));
        TakeScreenshot(currentLevel);
    }

    /// <summary>Replaces the record of the level, keeping every other record as it was, and writes its thumbnail.</summary>
    public void OverwriteLevel(int levelNumber)
    {
        var pieces = LevelsResource.Split(FileUtil.ReadAllText(JsonPath()));
        int position = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            position++;
            if (LevelsResource.TryParse(pieces[i], position)?.levelNumber != levelNumber) continue;
            pieces[i] = "\n" + GetLevelData(levelNumber);
            break;
        }
        OverrideJsonFile(pieces);
        TakeScreenshot(levelNumber);
    }

    /// <summary>Appends one record after a separator and a line feed; a missing or empty file gets the record alone.</summary>
    public static void AddDataForJson(string data)
    {
        string old = File.Exists(JsonPath()) ? string.Join(LevelsResource.Separator, LevelsResource.Split(FileUtil.ReadAllText(JsonPath()))) : "";
        FileUtil.WriteAllText(JsonPath(), old.Length == 0 ? data : old + LevelsResource.Separator + "\n" + data);
    }

    /// <summary>The record texts joined by the separator become the whole file.</summary>
    public static void OverrideJsonFile(IEnumerable<string> data) =>
        FileUtil.WriteAllText(JsonPath(), string.Join(LevelsResource.Separator, data));

    /// <summary>Records in the authoring levels file; 0 when there is none.</summary>
    public static int GetTotalLevelNumber() => File.Exists(JsonPath()) ? LevelsResource.Count(FileUtil.ReadAllText(JsonPath())) : 0;

    public void TakeScreenshot(int levelNumber) => StartCoroutine(SnapShot(ssWidth, ssHeight, levelNumber));

    /// <summary>Renders what the main camera sees, hint hidden, at the end of the frame, and writes it as the level's thumbnail.</summary>
    public IEnumerator SnapShot(int width, int height, int levelNumber)
    {
        var hint = GameObject.FindWithTag("Hint");
        hint?.SetActive(false);
        yield return new WaitForEndOfFrame();
        try
        {
            var picture = CameraPicture.Take(width, height, bitType);
            FileUtil.WriteAllBytes(ScreenshotPath(levelNumber), picture.EncodeToPNG());
            lastThumbnail = ScreenshotPath(levelNumber);
            thumbnailWritten?.Invoke(ScreenshotPath(levelNumber), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not write the thumbnail {ScreenshotPath(levelNumber)} ({e.Message}).");
            thumbnailWritten?.Invoke(ScreenshotPath(levelNumber), e.Message);
        }
        finally
        {
            hint?.SetActive(true);
        }
    }

    /// <summary>Told when a thumbnail write ends: its path, and why it failed (null when it was written).</summary>
    public Action<string, string?>? thumbnailWritten;

    /// <summary>The thumbnail file written last, for the editor to name.</summary>
    public string? lastThumbnail { get; private set; }

    /// <summary>An object's name up to the first "(", trimmed: a clone's template name.</summary>
    public static string TemplateName(string name)
    {
        int cut = name.IndexOf('(');
        return (cut < 0 ? name : name[..cut]).Trim();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}

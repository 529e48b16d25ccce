using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Game;

/// <summary>
/// Runs one level: builds it from its record with everything held still, lets it fall at the first release,
/// and ends it on a win or a loss with a screenshot and the <see cref="GameEnded"/> announcement.
/// </summary>
public class GameManager : Component
{
    public const string LAST_SELECTED_LEVEL_KEY = "LAST_SELECTED_LEVEL";

    public static GameManager? Instance { get; private set; }

    public static event Action<GameState, GameState> GameStateChanged = delegate { };
    public static event Action<bool, bool> GameEnded = delegate { };

    static int levelLoaded = -1;

    /// <summary>The level to play; read from the stored settings once, written through at every change.</summary>
    public static int LevelLoaded
    {
        get
        {
            if (levelLoaded == -1) levelLoaded = PlayerPrefs.GetInt(LAST_SELECTED_LEVEL_KEY, 0);
            return levelLoaded;
        }
        set
        {
            levelLoaded = value;
            PlayerPrefs.SetInt(LAST_SELECTED_LEVEL_KEY, value);
        }
    }

    /// <summary>
    /// The level number the last level screen was asked for and the levels resource does not hold (0, a negative
    /// number, one past the last level, a stale stored number); null when the asked level was there. The level
    /// screen then plays level 1 instead, so the screen is never blank and the number does not stick.
    /// </summary>
    public static int? MissingLevel { get; private set; }

    /// <summary>Makes the next read of <see cref="LevelLoaded"/> go to the stored settings again, as at app start.</summary>
    internal static void ForgetLevelLoaded() => levelLoaded = -1;

    public ObstacleManager? obstacleManager;
    public GameObject? pinkBallTemplate;
    public GameObject? blueBallTemplate;
    public GameObject? hintTemplate;
    public ParticleSystem? explores;
    public ParticleSystem? winning;
    public bool gameOver;
    public bool win;
    public Mode mode = Mode.LevelEditorMode;
    public string failedScreenshotName = "failedLevel.png";
    public Color lineColor = Color.black;
    public Material? lineMaterial;
    public int heartsPerHint = 1;
    public int heartsPerWin;

    GameState gameState = GameState.Prepare;

    public Rigidbody2D? pinkBallRigid;
    public Rigidbody2D? blueBallRigid;
    public readonly List<Rigidbody2D> listObstacleNonKinematic = new();

    /// <summary>The picture of the level as it ended, once taken.</summary>
    public Texture2D? endScreenshot { get; private set; }

    /// <summary>The last hint object placed by <see cref="ShowHint"/>.</summary>
    public GameObject? placedHint { get; private set; }

    public GameState GameState
    {
        get => gameState;
        set
        {
            if (value == gameState) return;
            var old = gameState;
            gameState = value;
            GameStateChanged(value, old);
        }
    }

    protected override void Start()
    {
        Instance = this;
        lineMaterial?.SetColor("_Color", lineColor);
        if (mode == Mode.GameplayMode)
        {
            GameState = GameState.Prepare;
            var record = FindPlayableLevel();
            if (record is not null)
            {
                CreateLevel(record);
                GameState = GameState.Playing;
            }
        }
        else
        {
            PickUpEditorBalls();
        }
        HoldMovableObstacles();
    }

    /// <summary>The editor scene already holds its balls: the one named PinkBall (up to any "(") is pink.</summary>
    void PickUpEditorBalls()
    {
        foreach (var ball in FindObjectsOfType<BallController>())
        {
            string name = ball.gameObject.name;
            int cut = name.IndexOf('(');
            var body = ball.GetComponent<Rigidbody2D>();
            if ((cut < 0 ? name : name[..cut]) == "PinkBall") pinkBallRigid = body;
            else blueBallRigid = body;
        }
        Hold(pinkBallRigid);
        Hold(blueBallRigid);
    }

    void HoldMovableObstacles()
    {
        foreach (var obstacle in GameObject.FindGameObjectsWithTag("Obstacle"))
        {
            var body = obstacle.GetComponent<Rigidbody2D>();
            if (body is null || body.isKinematic) continue;
            listObstacleNonKinematic.Add(body);
            body.isKinematic = true;
        }
    }

    internal void CreateLevel(LevelData levelData)
    {
        var pink = Instantiate(pinkBallTemplate!, new Vector3(levelData.pinkBallPosition, 0), Quaternion.Identity);
        var blue = Instantiate(blueBallTemplate!, new Vector3(levelData.blueBallPosition, 0), Quaternion.Identity);
        pinkBallRigid = pink.GetComponent<Rigidbody2D>();
        Hold(pinkBallRigid);
        blueBallRigid = blue.GetComponent<Rigidbody2D>();
        Hold(blueBallRigid);

        for (int i = 0; i < levelData.listObstacleData.Count; i++)
        {
            var data = levelData.listObstacleData[i];
            var template = obstacleManager?.TemplateFor(data.id, levelData.levelNumber, i + 1);
            if (template is null) continue;
            var clone = Instantiate(template, new Vector3(data.position, 0), data.rotation);
            clone.transform.localScale = new Vector3(data.scale, 0);
            var conveyor = clone.GetComponent<ConveyorController>();
            if (conveyor is not null)
            {
                conveyor.rotateSpeed = data.rotatingSpeed;
                conveyor.rotateDirection = data.rotateDirection;
            }
        }
    }

    static void Hold(Rigidbody2D? body)
    {
        if (body is not null) body.isKinematic = true;
    }

    static LevelData? FindLevel(int levelNumber)
    {
        var text = LevelsResource.Load();
        return text is null ? null : LevelsResource.Find(text, levelNumber);
    }

    /// <summary>The selected level, or level 1 in place of one the resource does not hold (see <see cref="MissingLevel"/>).</summary>
    static LevelData? FindPlayableLevel()
    {
        int asked = LevelLoaded;
        var text = LevelsResource.Load();
        if (text is null)
        {
            MissingLevel = asked;
            Debug.LogWarning($"The levels resource {LevelsResource.Path} is missing; there is no level to play.");
            return null;
        }
        var record = LevelsResource.Find(text, asked);
        MissingLevel = record is null ? asked : null;
        if (record is not null) return record;
        if (asked != 1 && LevelsResource.Find(text, 1) is { } first)
        {
            Debug.LogWarning($"There is no level {asked}; level 1 opens instead.");
            LevelLoaded = 1;
            return first;
        }
        Debug.LogWarning($"There is no level {asked} in {LevelsResource.Path}, and no level 1 to open instead.");
        return null;
    }

    static bool UiSelected => EventSystem.current.currentSelectedGameObject is not null;

    // Managers that may be missing (a scene without them, or not built yet): then silent, no hearts, no strokes.
    static SoundManager? Sounds => Alive(SoundManager.Instance) ? SoundManager.Instance : null;

    static DrawingManager? Drawing => Alive(DrawingManager.Instance) ? DrawingManager.Instance : null;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || UiSelected || win || gameOver) return;
        if (Drawing is { } drawing) drawing.StartDraw = true;
        Debug.Log(Input.mousePosition);
    }

    /// <summary>The release: the first one lets the balls and the held obstacles fall.</summary>
    public void MouseUp_Event()
    {
        if (win || gameOver || UiSelected) return;
        if (Drawing is { } drawing) drawing.StartDraw = false;
        foreach (var ball in new[] { pinkBallRigid, blueBallRigid })
            if (ball is not null && ball.isKinematic) ball.bodyType = RigidbodyType2D.Dynamic;
        foreach (var body in listObstacleNonKinematic)
            if (Alive(body)) body.bodyType = RigidbodyType2D.Dynamic;
    }

    public void Win()
    {
        win = true;
        StopAllPhysics();
        FinishStroke();
        if (Sounds is { } sound) sound.PlaySound(sound.win, true, true, 1f);
        if (mode == Mode.LevelEditorMode) return;
        bool solvedBefore = LevelManager.IsLevelSolved(LevelLoaded);
        if (!solvedBefore) LevelManager.MarkLevelAsSolved(LevelLoaded);
        StartCoroutine(CRTakeScreenshot());
        GameEnded(true, !solvedBefore);
    }

    public void GameOver()
    {
        gameOver = true;
        win = false;
        GameState = GameState.GameOver;
        if (Sounds is { } sound) sound.PlaySound(sound.gameOver, false, true, 1f);
        FinishStroke();
        if (mode == Mode.LevelEditorMode) return;
        StartCoroutine(CRTakeScreenshot());
        GameEnded(false, false);
    }

    /// <summary>A stroke still under the finger when the level ends is finished, and drawing stops.</summary>
    static void FinishStroke()
    {
        if (Drawing is not { StartDraw: true } drawing) return;
        drawing.MouseUp_Event();
        drawing.StartDraw = false;
    }

    /// <summary>Freezes the balls where they are; strokes and obstacles go on.</summary>
    internal void StopAllPhysics()
    {
        foreach (var ball in new[] { pinkBallRigid, blueBallRigid })
        {
            if (ball is null) continue;
            ball.bodyType = RigidbodyType2D.Kinematic;
            ball.simulated = false;
        }
    }

    /// <summary>Buys the level's hint picture and places it; false when the hearts do not reach or the level is unknown.</summary>
    public bool ShowHint()
    {
        var wallet = Alive(CoinManager.Instance) ? CoinManager.Instance : null;
        if ((wallet?.Coins ?? 0) < heartsPerHint) return false;
        var record = FindLevel(LevelLoaded);
        if (record is null || hintTemplate is null) return false;

        var hint = record.hintData;
        placedHint = Instantiate(hintTemplate, new Vector3(hint.position, 0), hint.rotation);
        var renderer = placedHint.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.sprite = Resources.LoadSprite(LevelsResource.HintPicturePath(LevelLoaded));
        placedHint.transform.localScale = new Vector3(hint.scale, 0);
        wallet?.RemoveCoins(heartsPerHint);
        return true;
    }

    /// <summary>Renders the finished level into a small picture and keeps it in the data folder.</summary>
    internal IEnumerator CRTakeScreenshot()
    {
        int height = 2 * LevelManager.ssHeight;
        int width = Screen.width * height / Screen.height;
        var target = new RenderTexture(width, height, LevelManager.bitType);
        yield return new WaitForEndOfFrame();

        var camera = Camera.main;
        if (camera is not null)
        {
            camera.targetTexture = target;
            camera.Render();
        }
        yield return null;

        if (camera is not null) camera.targetTexture = null;
        yield return null;

        var picture = EndPicture(width, height);
        picture.ReadPixels(target);
        target.Release();
        endScreenshot = picture;
        string fileName = win ? LevelLoaded.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png" : failedScreenshotName;
        try
        {
            DataFiles.WriteAllBytes(fileName, picture.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The level's result is already stored; only its thumbnail is lost.
            Debug.LogWarning($"Could not keep the end-of-level picture {fileName} in the data folder ({e.Message}).");
        }
    }

    /// <summary>
    /// The run's end picture, refilled at every level's end (a new one would be 152 KB a win): the level it showed
    /// has left the screen by then. Kept with the run it belongs to, known by its data folder.
    /// </summary>
    static Tuple<string, Texture2D>? keptEndPicture;

    static Texture2D EndPicture(int width, int height)
    {
        string run = Application.persistentDataPath;
        if (keptEndPicture is { } kept && ReferenceEquals(kept.Item1, run) && kept.Item2.width == width && kept.Item2.height == height)
            return kept.Item2;
        var picture = new Texture2D(width, height);
        keptEndPicture = Tuple.Create(run, picture);
        return picture;
    }

    public void Restart() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}

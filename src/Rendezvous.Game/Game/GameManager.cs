using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Game.Art;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Game;

/// <summary>
/// Runs one level: builds it from its record with everything held still, lets it fall at the first release,
/// and ends it on a win or a loss with a screenshot and the <see cref="GameEnded"/> announcement.
/// </summary>
public class GameManager : Component
{
    public const string LAST_SELECTED_LEVEL_KEY = "LAST_SELECTED_LEVEL";

    public static GameManager? Instance
    {
        get => GameSession.Current.gameManager;
        private set => GameSession.Current.gameManager = value;
    }

    public static event Action<GameState, GameState> GameStateChanged
    {
        add => GameSession.Current.gameStateChanged += value;
        remove => GameSession.Current.gameStateChanged -= value;
    }

    public static event Action<bool, bool> GameEnded
    {
        add => GameSession.Current.gameEnded += value;
        remove => GameSession.Current.gameEnded -= value;
    }

    /// <summary>The level to play; read from the stored settings once, written through at every change.</summary>
    public static int LevelLoaded
    {
        get
        {
            var session = GameSession.Current;
            if (session.levelLoaded == -1) session.levelLoaded = PlayerPrefs.GetInt(LAST_SELECTED_LEVEL_KEY, 0);
            return session.levelLoaded;
        }
        set
        {
            GameSession.Current.levelLoaded = value;
            PlayerPrefs.SetInt(LAST_SELECTED_LEVEL_KEY, value);
        }
    }

    /// <summary>
    /// The level number the last level screen was asked for and the levels resource does not hold (0, a negative
    /// number, one past the last level, a stale stored number); null when the asked level was there. The level
    /// screen then plays level 1 instead, so the screen is never blank and the number does not stick.
    /// </summary>
    public static int? MissingLevel
    {
        get => GameSession.Current.missingLevel;
        private set => GameSession.Current.missingLevel = value;
    }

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
    /// <summary>Set on a level replayed from a recorded attempt: its end is not a result (nothing stored, paid, announced or heard).</summary>
    public bool replay;
    /// <summary>A record to play in place of the selected level (the level screen's input, given by its builder): the solver plays records that are not in the levels file.</summary>
    public LevelData? record;

    /// <summary>
    /// The day's level when that is what is played (its <see cref="record"/> is the daily's): its hint is the found
    /// stroke, its win is kept under its date (<see cref="DailySolved"/>), never in the solved list.
    /// </summary>
    public DailyLevel? daily;

    /// <summary>What the level screen was built for, to build it again on a restart: the daily, the record, or the selected level (null).</summary>
    public object? SceneInput => (object?)daily ?? record;

    /// <summary>The record the level was built from; null until it is built, and in the editor.</summary>
    public LevelData? levelData { get; private set; }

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
            GameSession.Current.gameStateChanged?.Invoke(value, old);
        }
    }

    protected override void Start()
    {
        Instance = this;
        lineMaterial?.SetColor("_Color", lineColor);
        if (mode == Mode.GameplayMode)
        {
            GameState = GameState.Prepare;
            var level = record ?? FindPlayableLevel();
            if (level is not null)
            {
                levelData = level;
                CreateLevel(level);
                // A hint paid for on an earlier try stays until the level is solved.
                if (HintBought) PlaceHint(level);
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
        if (!replay && Sounds is { } sound) sound.PlaySound(sound.win, true, true, 1f);
        if (mode == Mode.LevelEditorMode || replay) return;
        if (daily is not null)
        {
            bool pays = DailySolved.DateOf(daily.date) is { } day && DailySolved.Mark(day);
            BoughtHints.Remove(daily.date);
            StartCoroutine(CRTakeScreenshot());
            GameSession.Current.gameEnded?.Invoke(true, pays);
            return;
        }
        bool solvedBefore = LevelManager.IsLevelSolved(LevelLoaded);
        if (!solvedBefore) LevelManager.MarkLevelAsSolved(LevelLoaded);
        BoughtHints.Remove(LevelLoaded);
        StartCoroutine(CRTakeScreenshot());
        GameSession.Current.gameEnded?.Invoke(true, !solvedBefore);
    }

    public void GameOver()
    {
        gameOver = true;
        win = false;
        GameState = GameState.GameOver;
        if (!replay && Sounds is { } sound) sound.PlaySound(sound.gameOver, false, true, 1f);
        FinishStroke();
        if (mode == Mode.LevelEditorMode || replay) return;
        StartCoroutine(CRTakeScreenshot());
        GameSession.Current.gameEnded?.Invoke(false, false);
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

    /// <summary>
    /// Places the level's hint picture, paying for it unless it was bought on an earlier try; false when the hearts
    /// do not reach or the level is unknown. A hint already on screen is not placed twice.
    /// </summary>
    public bool ShowHint()
    {
        if (Alive(placedHint)) return true;
        bool bought = HintBought;
        var wallet = Alive(CoinManager.Instance) ? CoinManager.Instance : null;
        if (!bought && (wallet?.Coins ?? 0) < heartsPerHint) return false;
        var record = daily?.level ?? FindLevel(LevelLoaded);
        // The picture is loaded before anything is paid: a hint that cannot be shown is not sold.
        if (record is null || !PlaceHint(record)) return false;
        if (bought) return true;
        wallet?.RemoveCoins(heartsPerHint);
        if (daily is not null) BoughtHints.Add(daily.date);
        else BoughtHints.Add(LevelLoaded);
        return true;
    }

    /// <summary>Whether this level's hint was paid for on an earlier try; a daily's is kept by its date.</summary>
    bool HintBought => daily is not null ? BoughtHints.Has(daily.date) : BoughtHints.Has(LevelLoaded);

    /// <summary>
    /// Whether the level's hint picture is there to show; false (with one log line for the level) when it is missing
    /// or not a readable picture, and then no hint is sold.
    /// </summary>
    public bool HintAvailable => HintPicture is not null;

    Sprite? HintPicture
    {
        get
        {
            if (daily is not null) return dailyHint ??= Sprite.Create(HintPainter.Paint([.. daily.solution]), HintPainter.PixelsPerUnit);
            if (hintPicture.level == LevelLoaded) return hintPicture.sprite;
            hintPicture = (LevelLoaded, LoadHintPicture(LevelLoaded));
            return hintPicture.sprite;
        }
    }

    (int level, Sprite? sprite) hintPicture = (int.MinValue, null);
    // The daily's hint is painted from its found stroke, as the level pictures' hints are painted from theirs.
    Sprite? dailyHint;

    static Sprite? LoadHintPicture(int levelNumber)
    {
        string path = LevelsResource.HintPicturePath(levelNumber);
        var bytes = Resources.LoadPictureBytes(path);
        var texture = new Texture2D(1, 1);
        if (bytes is not null && texture.LoadImage(bytes)) return Sprite.Create(texture, 100f);
        Debug.LogWarning($"Level {levelNumber} has no hint to show ({path}.png is {(bytes is null ? "missing" : "not a readable picture")}); its hint is not sold.");
        return null;
    }

    bool PlaceHint(LevelData record)
    {
        if (hintTemplate is null || HintPicture is not { } picture) return false;
        var hint = record.hintData;
        placedHint = Instantiate(hintTemplate, new Vector3(hint.position, 0), hint.rotation);
        var renderer = placedHint.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.sprite = picture;
        placedHint.transform.localScale = new Vector3(hint.scale, 0);
        return true;
    }

    /// <summary>
    /// Renders the camera now with the placed hint left out: a picture of the level is the level as the player
    /// left it, never the help they had (the end picture becomes the home card's thumbnail).
    /// </summary>
    public void RenderWithoutHint(Camera camera)
    {
        bool hintShown = placedHint is { } hint && Alive(hint) && hint.activeSelf;
        if (hintShown) placedHint!.SetActive(false);
        camera.Render();
        if (hintShown) placedHint!.SetActive(true);
    }

    /// <summary>Renders the finished level into a small picture and keeps it in the data folder.</summary>
    internal IEnumerator CRTakeScreenshot()
    {
        // Rendered at the window's pixels and averaged down: the end panel shows it at half the window's size,
        // and the stored thumbnail keeps its size. Rendered straight at the small size, strokes came out jagged.
        var session = GameSession.Current;
        int fullWidth = Screen.width, fullHeight = Screen.height;
        Texture2D? taken = null;
        yield return CameraPicture.AtEndOfFrame(fullWidth, fullHeight, LevelManager.bitType, RenderWithoutHint,
            () => Kept(ref session.endCapture, fullWidth, fullHeight), p => taken = p);
        endScreenshot = PictureScaling.AverageInto(taken!, Kept(ref session.endPicture, Math.Max(1, fullWidth / 2), Math.Max(1, fullHeight / 2)));

        // The daily has no place on the lists: its picture stays on the end panel, and no level's thumbnail is touched.
        if (daily is not null) yield break;
        int height = 2 * LevelManager.ssHeight;
        int width = Math.Max(1, fullWidth * height / fullHeight);
        var picture = PictureScaling.AverageInto(taken!, Kept(ref session.endThumbnail, width, height));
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

    /// <summary>A picture kept by the run and refilled at every level's end (a new one would be megabytes a win); made anew when the size changes.</summary>
    static Texture2D Kept(ref Texture2D? kept, int width, int height)
    {
        if (kept is { } picture && picture.width == width && picture.height == height) return picture;
        return kept = new Texture2D(width, height);
    }

    public void Restart() => SceneManager.LoadScene(SceneManager.GetActiveScene().name, SceneInput);
}

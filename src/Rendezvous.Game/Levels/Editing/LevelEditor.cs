using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels.Editing;

/// <summary>
/// The level editor's controls: choose a level number, load it from the authoring levels file, arrange the
/// balls, the hint and the obstacles, save the layout as a new level or over the chosen one, and play-test
/// it. While arranging, time stands still and the controller is idle; a play-test runs the layout with a
/// fresh controller in editor mode and puts the layout back when it stops. A won play-test can be kept as
/// the level's solution, with its hint picture.
/// </summary>
public partial class LevelEditor : Component
{
    public const float GridStep = 0.25f;
    public const float RotateStep = 15f;
    public const float ScaleStep = 0.25f;
    public const float MinScale = 0.25f;
    public const float WheelDegrees = 5f;
    public const float NudgeStep = 0.05f;

    public LevelManager? levelManager;
    public Text? numberText;
    public Text? statusText;
    public Text? playLabel;
    public Text? snapLabel;
    public Button? keepButton;
    /// <summary>A plain square one unit wide, tinted for the selection and the hint's outline.</summary>
    public Sprite? markSprite;
    public Material? lineMaterial;
    /// <summary>What the scene built its game controller with; a play-test builds its fresh ones from it.</summary>
    public GameControllerTemplates? controllerTemplates;
    /// <summary>Builds the drawing objects for a play-test.</summary>
    public Func<Material, DrawingManager>? createDrawing;

    public int levelNumber = 1;
    public bool snap;
    public readonly EditHistory history = new();

    public GameObject? selected { get; private set; }
    public bool playing { get; private set; }

    readonly SolutionRecorder recorder = new();
    string? layoutBeforePlay;
    string? beforeDrag;
    Vector2 grabOffset;
    bool dragging;
    bool waitingForController;
    GameObject? hiddenHint;
    GameObject? selectionMark;
    GameObject? hintMark;
    DrawingManager? drawing;

    static readonly Color SelectionTint = new(0.25f, 0.55f, 1f, 0.35f);
    static readonly Color HintTint = new(0.2f, 0.65f, 0.45f, 0.12f);

    GameManager Controller => FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("the editor scene has no game controller");

    protected override void Start()
    {
        Time.timeScale = 0f;
        MakeIdle(Controller);
        int count = LevelManager.GetTotalLevelNumber();
        // The level asked for on the command line (or looked at last), else the newest one.
        levelNumber = count > 0 && InFile(GameManager.LevelLoaded) ? GameManager.LevelLoaded : Math.Max(1, count);
        if (count > 0) HandleLoad();
        else
        {
            EnsureBallsAndHint();
            Say($"No levels in {LevelManager.JsonPath()} yet: arrange one and save it as new.");
        }
        ShowNumber();
    }

    protected override void OnDestroy() => Time.timeScale = 1f;

    public void HandleNumber(int change)
    {
        if (playing) return;
        levelNumber = Math.Max(1, levelNumber + change);
        ShowNumber();
    }

    public void HandleLoad()
    {
        if (playing) return;
        Deselect();
        ClearFoundStroke();
        try
        {
            levelManager!.LoadLevel(levelNumber);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Could not read {LevelManager.JsonPath()}: {e.Message}");
            EnsureBallsAndHint();
            return;
        }
        history.Clear();
        bool found = FindObjectsOfType<BallController>().Count > 0;
        EnsureBallsAndHint();
        Say(found ? $"Level {levelNumber} loaded." : $"There is no level {levelNumber} in the file: this is a new layout.");
    }

    /// <summary>Saves after the last level of the file, so the numbering stays 1 to N.</summary>
    public void HandleSaveAsNew()
    {
        if (playing) return;
        int number = LevelManager.GetTotalLevelNumber() + 1;
        if (Write(() => levelManager!.SaveLevel(number)))
        {
            levelNumber = number;
            ShowNumber();
            SayWithThumbnail($"Saved as level {number}");
        }
    }

    public void HandleOverwrite()
    {
        if (playing) return;
        if (!InFile(levelNumber))
        {
            Say($"There is no level {levelNumber} in the file to overwrite; save it as new.");
            return;
        }
        if (Write(() => levelManager!.OverwriteLevel(levelNumber)))
            SayWithThumbnail($"Level {levelNumber} overwritten");
    }

    bool Write(Action write)
    {
        Deselect();
        ClearFoundStroke();
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Could not write {LevelManager.JsonPath()}: {e.Message}");
            return false;
        }
    }

    static bool InFile(int number)
    {
        var path = LevelManager.JsonPath();
        return File.Exists(path) && LevelsResource.Find(FileUtil.ReadAllText(path), number) is not null;
    }

    protected override void Update()
    {
        if (playing) PlayTestFrame();
        else ArrangeFrame();
        CheckFrame();
        if (keepButton is not null) keepButton.interactable = playing && Controller.win;
    }

    static bool UiSelected => EventSystem.current.currentSelectedGameObject is not null;

    static Vector2 PointerWorld()
    {
        var camera = Camera.main;
        return camera is null ? Vector2.Zero : Flat(camera.ScreenToWorldPoint(Input.mousePosition));
    }

    string Layout() => levelManager!.GetLevelData(levelNumber);

    void Restore(string layout)
    {
        levelManager!.ClearScene();
        var c = Controller;
        LevelManager.LoadObject(levelNumber, [layout], c.pinkBallTemplate!, c.blueBallTemplate!, c.hintTemplate!, c.obstacleManager!);
        FollowHint();
    }

    /// <summary>A new layout starts with its two balls and its hint, so it can always be saved.</summary>
    void EnsureBallsAndHint()
    {
        var c = Controller;
        var balls = FindObjectsOfType<BallController>().Select(b => LevelManager.TemplateName(b.gameObject.name)).ToList();
        if (!balls.Contains("PinkBall")) Instantiate(c.pinkBallTemplate!, new Vector3(-1.5f, 2f, 0), Quaternion.Identity);
        if (balls.Count(b => b != "PinkBall") == 0) Instantiate(c.blueBallTemplate!, new Vector3(1.5f, 2f, 0), Quaternion.Identity);
        if (GameObject.FindWithTag("Hint") is null) Instantiate(c.hintTemplate!, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        FollowHint();
    }

    /// <summary>The hint may have no picture yet; a faint square on it shows where it is (hidden with it in thumbnails).</summary>
    void FollowHint()
    {
        if (GameObject.FindWithTag("Hint") is not { } hint) return;
        if (Alive(hintMark) && hintMark!.transform.parent == hint.transform) return;
        hintMark = Mark("HintMark", hint, HintTint, SortingOrders.HintMark);
    }

    /// <summary>A new controller with the same templates in place of the old one, which goes at once.</summary>

    /// <summary>While arranging, the controller counts as over, so no ball rule ends a level and no press starts a stroke.</summary>
    static void MakeIdle(GameManager controller) => controller.gameOver = true;

    void ShowNumber()
    {
        if (numberText is not null) numberText.text = levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    public string status { get; private set; } = "";

    /// <summary>Says what was saved now, and what became of its thumbnail once it is written at the end of the frame.</summary>
    void SayWithThumbnail(string saved)
    {
        Say(saved + "; writing its thumbnail...");
        levelManager!.thumbnailWritten = (path, failure) =>
        {
            Say(failure is null ? $"{saved}; thumbnail {path}." : $"{saved}, but its thumbnail {path} could not be written ({failure}).");
            levelManager.thumbnailWritten = null;
        };
    }

    void Say(string message)
    {
        status = message;
        if (statusText is not null) statusText.text = message;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

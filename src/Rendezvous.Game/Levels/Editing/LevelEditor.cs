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
public class LevelEditor : Component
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

    // ---- level number, load and save ----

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
            Say($"Saved as level {number}; thumbnail {LevelManager.ScreenshotPath(number)}.");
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
            Say($"Level {levelNumber} overwritten; thumbnail {LevelManager.ScreenshotPath(levelNumber)}.");
    }

    bool Write(Action write)
    {
        Deselect();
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
        return File.Exists(path) && LevelsResource.Find(File.ReadAllText(path), number) is not null;
    }

    // ---- arranging ----

    /// <summary>Places a clone of an obstacle template in the middle of the view and selects it.</summary>
    public void HandleAdd(GameObject template)
    {
        if (playing) return;
        Edit(() => Select(Instantiate(template, Vector3.Zero, Quaternion.Identity)));
    }

    /// <summary>Brings the pink ball, the blue ball or the hint (each kept once) to the middle of the view.</summary>
    public void HandleBringOne(string which)
    {
        if (playing) return;
        var one = EditorPicking.Placed().FirstOrDefault(o => LevelManager.TemplateName(o.name) == which || (which == "Hint" && o.CompareTag("Hint")));
        if (one is null) return;
        Edit(() => one.transform.position = Vector3.Zero);
        Select(one);
    }

    public void HandleDelete()
    {
        if (playing || selected is not { } chosen) return;
        if (!chosen.CompareTag("Obstacle"))
        {
            Say("A level keeps its two balls and its hint: move them instead.");
            return;
        }
        Deselect();
        Edit(() => DestroyImmediate(chosen));
    }

    public void HandleRotate(float degrees)
    {
        if (playing || selected is not { } chosen || chosen.GetComponent<BallController>() is not null) return;
        Edit(() =>
        {
            float turned = Angles.ZDegrees(chosen.transform.rotation) + degrees;
            if (snap) turned = MathF.Round(turned / RotateStep) * RotateStep;
            chosen.transform.rotation = Angles.AboutZ(turned);
        });
    }

    /// <summary>Stretches the selection along its own x or y by one step; balls keep their size.</summary>
    public void HandleScale(Vector2 change)
    {
        if (playing || selected is not { } chosen || chosen.GetComponent<BallController>() is not null) return;
        Edit(() =>
        {
            var s = chosen.transform.localScale;
            chosen.transform.localScale = new Vector3(MathF.Max(MinScale, s.X + change.X), MathF.Max(MinScale, s.Y + change.Y), s.Z);
        });
    }

    /// <summary>Turns a selected conveyor the other way, or changes its speed.</summary>
    public void HandleConveyor(bool flip, float speedChange)
    {
        if (playing || selected?.GetComponent<ConveyorController>() is not { } conveyor) return;
        Edit(() =>
        {
            if (flip) conveyor.rotateDirection = conveyor.rotateDirection == RotateDirection.Right ? RotateDirection.Left : RotateDirection.Right;
            conveyor.rotateSpeed = MathF.Max(0f, conveyor.rotateSpeed + speedChange);
        });
        Say($"Conveyor: {conveyor.rotateDirection}, speed {conveyor.rotateSpeed.ToString(CultureInfo.InvariantCulture)}.");
    }

    public void HandleSnap()
    {
        snap = !snap;
        if (snapLabel is not null) snapLabel.text = snap ? "Grid on" : "Grid off";
    }

    public void HandleUndo() => Step(history.Undo);

    public void HandleRedo() => Step(history.Redo);

    void Step(Func<string, string?> step)
    {
        if (playing) return;
        if (step(Layout()) is not { } layout) return;
        Deselect();
        Restore(layout);
    }

    /// <summary>An edit that undo can take back.</summary>
    void Edit(Action change)
    {
        string before = Layout();
        change();
        history.Record(before);
    }

    // ---- play-test ----

    public void HandlePlayTest()
    {
        if (playing) StopPlayTest();
        else StartPlayTest();
    }

    void StartPlayTest()
    {
        Deselect();
        layoutBeforePlay = Layout();
        // Fresh clones and a fresh controller, so the controller's start picks up this layout's balls and holds its movables.
        Restore(layoutBeforePlay);
        // As in the level screen, the hint is not there until bought: the strokes drawn are what the author sees.
        hiddenHint = GameObject.FindWithTag("Hint");
        hiddenHint?.SetActive(false);
        var old = Controller;
        var controller = Replace(old);
        controller.gameOver = false;
        drawing = createDrawing?.Invoke(lineMaterial!);
        playing = true;
        // Time runs once the controller has started and holds the balls, so nothing moves before the level begins.
        waitingForController = true;
        if (playLabel is not null) playLabel.text = "Stop";
        Say("Play-test: draw to bring the balls together.");
    }

    void StopPlayTest()
    {
        if (drawing is not null && Alive(drawing))
        {
            drawing.ResetAll();
            DestroyImmediate(drawing.transform.root.gameObject);
        }
        drawing = null;
        waitingForController = false;
        FreezeMoving.freeze = false;
        MakeIdle(Replace(Controller));
        // Finds pass over the hidden hint, so the scene clearing would not take it.
        DestroyImmediate(hiddenHint);
        hiddenHint = null;
        Restore(layoutBeforePlay!);
        // The stop comes from a control pressed at the start of a frame whose physics steps still run:
        // held bodies keep the layout exactly where it was. The next play-test clones them afresh.
        foreach (var placed in EditorPicking.Placed())
            if (placed.GetComponent<Rigidbody2D>() is { } body) body.isKinematic = true;
        playing = false;
        Time.timeScale = 0f;
        if (playLabel is not null) playLabel.text = "Play";
        Say("Back to the layout.");
    }

    /// <summary>Keeps the won play-test's strokes as the level's solution, its hint picture drawn from them and placed over them.</summary>
    public void HandleKeepSolution()
    {
        if (!playing || !Controller.win) return;
        var strokes = recorder.Strokes.ToList();
        StopPlayTest();
        if (strokes.Count is < 1 or > 2)
        {
            Say("A kept solution has one or two strokes; this win had " + strokes.Count + ".");
            return;
        }
        var hint = GameObject.FindWithTag("Hint")!;
        try
        {
            var picture = SolutionFile.Keep(new LevelSolution { levelNumber = levelNumber, strokes = strokes });
            Edit(() =>
            {
                hint.transform.position = new Vector3(HintPainter.Centre([.. strokes]), 0);
                hint.transform.rotation = Quaternion.Identity;
                hint.transform.localScale = Vector3.One;
                var renderer = hint.GetComponent<SpriteRenderer>();
                if (renderer is not null) renderer.sprite = Sprite.Create(picture, HintPainter.PixelsPerUnit);
            });
            if (Alive(hintMark)) DestroyImmediate(hintMark);
            FollowHint();
            if (InFile(levelNumber)) levelManager!.OverwriteLevel(levelNumber);
            else levelManager!.SaveLevel(levelNumber);
            Say($"Solution kept for level {levelNumber}, with its hint {SolutionFile.HintPicturePath(levelNumber)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Say($"Could not keep the solution ({SolutionFile.JsonPath()}): {e.Message}");
        }
    }

    // ---- frame ----

    protected override void Update()
    {
        if (playing) PlayTestFrame();
        else ArrangeFrame();
        if (keepButton is not null) keepButton.interactable = playing && Controller.win;
    }

    void PlayTestFrame()
    {
        var controller = Controller;
        if (waitingForController)
        {
            if (GameManager.Instance != controller) return;
            waitingForController = false;
            Time.timeScale = 1f;
            recorder.Begin(Time.time);
        }
        var world = PointerWorld();
        if (Input.GetMouseButtonDown(0) && !UiSelected && !controller.win && !controller.gameOver) recorder.Press(world, Time.time);
        else if (Input.GetMouseButton(0)) recorder.Move(world);
        if (Input.GetMouseButtonUp(0)) recorder.Release(world, Time.time);
        if (controller.win) Say("A win! Keep it as the level's solution, or stop.");
        else if (controller.gameOver) Say("A ball was lost. Stop to go back to the layout.");
    }

    void ArrangeFrame()
    {
        var world = PointerWorld();
        if (Input.GetMouseButtonDown(0) && !UiSelected)
        {
            var picked = EditorPicking.At(world);
            if (picked is null) Deselect();
            else Select(picked);
            dragging = picked is not null;
            if (picked is not null)
            {
                grabOffset = Flat(picked.transform.position) - world;
                beforeDrag = Layout();
            }
        }
        else if (dragging && Input.GetMouseButton(0) && selected is { } chosen)
        {
            var at = world + grabOffset;
            if (snap) at = new Vector2(MathF.Round(at.X / GridStep), MathF.Round(at.Y / GridStep)) * GridStep;
            if (at != Flat(chosen.transform.position))
            {
                if (beforeDrag is not null) history.Record(beforeDrag);
                beforeDrag = null;
                chosen.transform.position = new Vector3(at, 0);
            }
        }
        if (Input.GetMouseButtonUp(0)) dragging = false;
        if (Input.mouseScrollDelta != 0 && selected is not null) HandleRotate(Input.mouseScrollDelta * WheelDegrees);
        Keys();
    }

    /// <summary>Arrows nudge the selection (Shift: further), Alt with arrows stretches it, Page Up and Down turn it.</summary>
    void Keys()
    {
        if (selected is null) return;
        var arrow = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) arrow.X -= 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) arrow.X += 1;
        if (Input.GetKeyDown(KeyCode.UpArrow)) arrow.Y += 1;
        if (Input.GetKeyDown(KeyCode.DownArrow)) arrow.Y -= 1;
        if (arrow != Vector2.Zero)
        {
            if (Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt)) HandleScale(arrow * ScaleStep);
            else Nudge(arrow * (snap ? GridStep : NudgeStep) * (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? 5 : 1));
        }
        if (Input.GetKeyDown(KeyCode.PageUp)) HandleRotate(RotateStep);
        if (Input.GetKeyDown(KeyCode.PageDown)) HandleRotate(-RotateStep);
    }

    void Nudge(Vector2 by)
    {
        if (selected is not { } chosen) return;
        Edit(() => chosen.transform.position += new Vector3(by, 0));
    }

    // ---- helpers ----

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

    void Select(GameObject chosen)
    {
        if (selected == chosen && Alive(selectionMark)) return;
        Deselect();
        selected = chosen;
        selectionMark = Mark("Selection", chosen, SelectionTint, SortingOrders.Selection);
        Say(LevelManager.TemplateName(chosen.name) + " selected.");
    }

    void Deselect()
    {
        if (Alive(selectionMark)) DestroyImmediate(selectionMark);
        selectionMark = null;
        selected = null;
        dragging = false;
    }

    /// <summary>A tinted square child covering what the object covers; it turns and stretches with it.</summary>
    GameObject Mark(string name, GameObject on, Color tint, int order)
    {
        var (centre, size) = EditorPicking.Footprint(on);
        var mark = new GameObject(name);
        mark.transform.SetParent(on.transform, false);
        mark.transform.localPosition = new Vector3(centre, 0);
        mark.transform.localScale = new Vector3(size, 1);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.sprite = markSprite;
        renderer.color = tint;
        renderer.sortingOrder = order;
        return mark;
    }

    /// <summary>A new controller with the same templates in place of the old one, which goes at once.</summary>
    static GameManager Replace(GameManager old)
    {
        var fresh = new GameObject("GameManager").AddComponent<GameManager>();
        fresh.mode = Mode.LevelEditorMode;
        fresh.obstacleManager = old.obstacleManager;
        fresh.pinkBallTemplate = old.pinkBallTemplate;
        fresh.blueBallTemplate = old.blueBallTemplate;
        fresh.hintTemplate = old.hintTemplate;
        fresh.explores = old.explores;
        fresh.winning = old.winning;
        fresh.lineColor = old.lineColor;
        fresh.lineMaterial = old.lineMaterial;
        fresh.heartsPerHint = old.heartsPerHint;
        fresh.heartsPerWin = old.heartsPerWin;
        DestroyImmediate(old.gameObject);
        return fresh;
    }

    /// <summary>While arranging, the controller counts as over, so no ball rule ends a level and no press starts a stroke.</summary>
    static void MakeIdle(GameManager controller) => controller.gameOver = true;

    void ShowNumber()
    {
        if (numberText is not null) numberText.text = levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    public string status { get; private set; } = "";

    void Say(string message)
    {
        status = message;
        if (statusText is not null) statusText.text = message;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

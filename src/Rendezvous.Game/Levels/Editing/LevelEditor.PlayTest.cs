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

/// <summary>The level editor's play-test: a fresh controller runs the layout, and a win can be kept as the level's solution.</summary>
public partial class LevelEditor
{

    public void HandlePlayTest()
    {
        if (playing) StopPlayTest();
        else StartPlayTest();
    }

    void StartPlayTest()
    {
        Deselect();
        ClearFoundStroke();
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

    /// <summary>A fresh controller built as the scene built the first, in place of the old one.</summary>
    GameManager Replace(GameManager old)
    {
        var templates = controllerTemplates ?? throw new InvalidOperationException("the level editor has no controller templates");
        var fresh = templates.CreateController(Mode.LevelEditorMode);
        DestroyImmediate(old.gameObject);
        return fresh;
    }
}

/*
 * Works the level editor as its user would, through its Handle methods and through simulated
 * pointer and keys, on a scene and folder that each EditorStage sets up. Most tests write
 * authoring records, load one with Opened, edit it, and compare the live scene, the record text
 * from GetLevelData or the files on disk. Pointer and key input needs a Host.Frame to be taken in,
 * while edits made through Handle methods are read back without one. A play-test brings its own
 * GameManager, needs frames to run, and ends with the edited layout back in place.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Editing;
using static Rendezvous.Game.Tests.Levels.EditorStage;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>The editor's controls: arranging with the pointer, undo and redo, play-testing, and keeping a won play-test as the solution.</summary>
// The editor writes the authoring files under the working folder, which each test points at a folder of its own.
[Collection(nameof(ProcessWide))]
public class LevelEditorTests
{
    /// <summary>The pink ball drops onto the blue one, which sits on a block: letting go wins.</summary>
    static LevelData Drop(int number) => new()
    {
        levelNumber = number,
        pinkBallPosition = new Vector2(0, 1.5f),
        blueBallPosition = new Vector2(0, -0.7f),
        hintData = new HintData { position = new Vector2(1, 1) },
        listObstacleData = [Obstacle("Block", 0, -1.5f), Obstacle("Plank", 1.5f, 0.5f)],
    };

    /// <summary>
    /// Points the stage's editor at a level and loads it. The authoring file must be written before
    /// this call, because the load reads the level from it.
    /// </summary>
    static LevelEditor Opened(EditorStage stage, int number)
    {
        var editor = EngineObject.FindObjectOfType<LevelEditor>()!;
        editor.levelNumber = number;
        editor.HandleLoad();
        return editor;
    }

    /// <summary>
    /// Looked up anew on each use, because a play-test starts with a fresh controller and a
    /// reference kept from earlier would not be that one.
    /// </summary>
    static GameManager Controller => EngineObject.FindObjectOfType<GameManager>()!;

    /// <summary>
    /// Matches by prefix because placed objects carry a suffix such as "(Clone)". Single makes the
    /// test fail when no object or more than one fits.
    /// </summary>
    static GameObject Named(string prefix) => EditorPicking.Placed().Single(o => o.name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Presses at the first point, moves through the rest and lets go at the last, with a frame
    /// after each step so that the editor sees them one by one. Points are in world units. With a
    /// single point there is no move, which makes it a click that selects.
    /// </summary>
    static void Drag(EditorStage stage, params Vector2[] world)
    {
        stage.Host.Press(stage.Host.WorldToScreen(world[0]));
        stage.Host.Frame();
        foreach (var point in world.Skip(1))
        {
            stage.Host.MoveTo(stage.Host.WorldToScreen(point));
            stage.Host.Frame();
        }
        stage.Host.Release();
        stage.Host.Frame();
    }

    /// <summary>
    /// Level 2 is in the file and opens as asked. Neither 7 nor 0 is, so both fall back to 3, the
    /// last of the three records.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    [InlineData(0, 3)]
    public void The_editor_opens_on_the_selected_level_or_else_the_newest(int selected, int opened)
    {
        string authoring = string.Join(";\n", new[] { Drop(1), Drop(2), Drop(3) }.Select(LevelJson.Write));
        using var stage = new EditorStage(authoring: authoring, selectedLevel: selected);
        var editor = EngineObject.FindObjectOfType<LevelEditor>()!;

        Assert.Equal(opened, editor.levelNumber);
        Assert.Equal(2, Balls.Count);
        // Every Drop level has two obstacles, so two here means that only one level was placed.
        Assert.Equal(2, Obstacles.Length);
    }

    /// <summary>
    /// The pointer goes from (1.6, 0.5) to (2.23, -0.6), a move of 0.63 and -1.1, which takes the
    /// plank from (1.5, 0.5) to (2.13, -0.6). It keeps its distance of 0.1 from the pointer instead
    /// of jumping under it. With snapping on, the result is the nearest multiple of 0.25 on each
    /// axis: 2.25 and -0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f + 0.63f, 0.5f - 1.1f)]
    [InlineData(true, 2.25f, -0.5f)]
    public void Dragging_moves_the_object_under_the_pointer_onto_the_grid_when_asked(bool snap, float x, float y)
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1));
        var editor = Opened(stage, 1);
        if (snap) editor.HandleSnap();

        Drag(stage, new Vector2(1.6f, 0.5f), new Vector2(1.9f, 0f), new Vector2(2.23f, -0.6f));

        var plank = Named("Plank").transform.position;
        Assert.Equal(x, plank.X, 3);
        Assert.Equal(y, plank.Y, 3);
        // The pink ball still stands where the record put it, so the drag and the snapping touched
        // only the picked object.
        Assert.Equal(new Vector3(0, 1.5f, 0), Named("PinkBall").transform.position);
    }

    /// <summary>
    /// Each row gives the keys, then the position, scale and angle expected of a plank that starts
    /// at (1.5, 0.5), unscaled and unturned. An arrow moves it by 0.05, or by 0.25 with Shift; with
    /// Alt it changes the scale by 0.25, where Down shrinks the height to 0.75. The page keys turn
    /// it by 15 degrees either way.
    /// </summary>
    public static TheoryData<KeyCode[], Vector2, Vector2, float> KeyEdits => new()
    {
        { [KeyCode.RightArrow], new Vector2(1.55f, 0.5f), Vector2.One, 0f },
        { [KeyCode.LeftShift, KeyCode.DownArrow], new Vector2(1.5f, 0.25f), Vector2.One, 0f },
        { [KeyCode.LeftAlt, KeyCode.RightArrow], new Vector2(1.5f, 0.5f), new Vector2(1.25f, 1f), 0f },
        { [KeyCode.LeftAlt, KeyCode.DownArrow], new Vector2(1.5f, 0.5f), new Vector2(1f, 0.75f), 0f },
        { [KeyCode.PageUp], new Vector2(1.5f, 0.5f), Vector2.One, 15f },
        { [KeyCode.PageDown], new Vector2(1.5f, 0.5f), Vector2.One, 345f },
    };

    [Theory]
    [MemberData(nameof(KeyEdits))]
    public void Keys_nudge_stretch_and_turn_the_selection(KeyCode[] keys, Vector2 position, Vector2 scale, float degrees)
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1));
        Opened(stage, 1);
        // A click on the plank, without a move, so that the keys have a selection to act on and
        // the position is unchanged before them.
        Drag(stage, new Vector2(1.6f, 0.5f));

        // All keys but the last are modifiers and must already be down when the last one is
        // pressed.
        foreach (var held in keys[..^1]) stage.Host.HoldKey(held);
        stage.Host.PressKey(keys[^1]);
        stage.Host.Frame();

        var plank = Named("Plank").transform;
        Assert.Equal(position.X, plank.position.X, 3);
        Assert.Equal(position.Y, plank.position.Y, 3);
        Assert.Equal(scale, new Vector2(plank.localScale.X, plank.localScale.Y));
        // Brings the angle into the range from 0 to 360, so that -15 and 345 count as the same
        // turn.
        Assert.Equal(degrees, (Angles.ZDegrees(plank.rotation) + 360f) % 360f, 2);
    }

    [Fact]
    public void Undo_and_redo_walk_back_and_forth_through_the_edits()
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1));
        var editor = Opened(stage, 1);
        string loaded = stage.Manager.GetLevelData(1);
        // The drag spans several frames but must count as one edit: further down, a single undo
        // takes it back whole.
        Drag(stage, new Vector2(1.6f, 0.5f), new Vector2(1.6f, 2f));
        string moved = stage.Manager.GetLevelData(1);
        editor.HandleRotate(LevelEditor.RotateStep);
        editor.HandleScale(new Vector2(LevelEditor.ScaleStep, 0));
        string stretched = stage.Manager.GetLevelData(1);
        // Adding and deleting make the fourth and fifth edits, after the drag, the turn and the
        // stretch.
        editor.HandleAdd(stage.Template("Crate"));
        editor.HandleDelete();

        editor.HandleUndo();
        // Taking back the delete gives the two loaded obstacles and the added crate. The next undo
        // takes back the adding, which returns the record to its stretched text.
        Assert.Equal(3, Obstacles.Length);
        editor.HandleUndo();
        Assert.Equal(stretched, stage.Manager.GetLevelData(1));
        // Two steps, the stretch and then the turn, lead back to the layout as it was just after
        // the drag.
        editor.HandleUndo();
        editor.HandleUndo();
        Assert.Equal(moved, stage.Manager.GetLevelData(1));
        editor.HandleUndo();
        Assert.Equal(loaded, stage.Manager.GetLevelData(1));
        // Nothing is left to undo, so this call must change nothing. It must not use up the redo
        // steps either, as the redo below still brings the drag back.
        editor.HandleUndo();
        Assert.Equal(loaded, stage.Manager.GetLevelData(1));
        editor.HandleRedo();
        Assert.Equal(moved, stage.Manager.GetLevelData(1));
    }

    [Fact]
    public void Delete_takes_obstacles_and_keeps_the_balls_and_the_hint()
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1));
        var editor = Opened(stage, 1);

        // The points lie on the pink ball, the hint and the plank in turn, so each is clicked and
        // then deleted.
        foreach (var at in new[] { new Vector2(0, 1.5f), new Vector2(1, 1), new Vector2(1.6f, 0.5f) })
        {
            Drag(stage, at);
            editor.HandleDelete();
        }

        Assert.Equal(2, Balls.Count);
        Assert.Single(Hints);
        // The plank is gone, which shows that delete was working when it spared the ball and the
        // hint.
        Assert.Equal(["Block(Clone)"], Obstacles.Select(o => o.name));
    }

    [Fact]
    public void A_play_test_runs_the_loaded_level_records_nothing_and_goes_back_to_the_layout()
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1));
        var editor = Opened(stage, 1);
        string layout = stage.Manager.GetLevelData(1);
        string file = stage.AuthoringText;
        var ended = new List<bool>();
        Action<bool, bool> onEnded = (win, _) => ended.Add(win);
        // GameEnded is a static event and would outlive this test, so the handler is taken off in
        // the finally block even when an assertion fails.
        GameManager.GameEnded += onEnded;
        try
        {
            editor.HandlePlayTest();
            stage.Host.RunFrames(10);
            var controller = Controller;
            // The fresh controller picked up the loaded balls by name and holds them until the first release.
            Assert.Equal("PinkBall(Clone)", controller.pinkBallRigid!.gameObject.name);
            Assert.True(controller.pinkBallRigid.isKinematic && controller.blueBallRigid!.isKinematic);
            Assert.Equal(new Vector3(0, 1.5f, 0), Named("PinkBall").transform.position);
            Assert.Empty(Hints);

            // The first release sets the balls free; the pink one then drops onto the blue one.
            // The loop gives them at most 300 frames, so a lost play-test fails instead of
            // hanging.
            controller.MouseUp_Event();
            for (int i = 0; i < 300 && !controller.win; i++) stage.Host.Frame();
            Assert.True(controller.win);
            Assert.Contains("win", editor.status, StringComparison.OrdinalIgnoreCase);

            // Stopped with the control itself: its press comes at the start of a frame whose time already runs.
            stage.Host.Tap(UI.HudFixture.CentreOf(GameObject.Find("PlayTest")!));
            // Leaves a few frames for the tap to reach the control and for the layout to be put
            // back.
            stage.Host.RunFrames(3);
        }
        finally
        {
            GameManager.GameEnded -= onEnded;
        }

        // The play-test was won, yet no end of game was announced. The lines below check likewise
        // that no level was stored as solved, no picture was saved, and the file is unchanged.
        Assert.Empty(ended);
        Assert.Equal("", PlayerPrefs.GetString(LevelManager.LEVELSOLVED_KEY));
        Assert.Empty(Directory.GetFiles(stage.Host.DataFolder, "*.png"));
        Assert.Equal(file, stage.AuthoringText);
        Assert.Equal(layout, stage.Manager.GetLevelData(1));
        Assert.False(editor.playing);
        // Time stands still while arranging, so the balls do not fall out of the layout.
        Assert.Equal(0f, Time.timeScale);
        Assert.Null(GameObject.Find("MousePointer"));
        // Inactive objects are searched too, so a hidden second hint left over from the play-test
        // would be caught.
        Assert.Single(EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true), r => r.CompareTag("Hint"));
    }

    [Fact]
    public void A_won_play_test_kept_as_the_solution_replays_to_a_win_from_the_written_files()
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1), Drop(2));
        // A solution of another level, already in the file, to show that keeping one for level 2
        // leaves it as it was.
        var other = new LevelSolution { levelNumber = 1, strokes = [new SolutionStroke { points = [new Vector2(-2, -3), new Vector2(-1, -3)] }] };
        Directory.CreateDirectory(Path.GetDirectoryName(SolutionFile.JsonPath())!);
        File.WriteAllText(SolutionFile.JsonPath(), LevelSolutions.Write([other]));
        var editor = Opened(stage, 2);

        editor.HandlePlayTest();
        stage.Host.RunFrames(2);
        // The stroke runs low on the left, away from the balls that meet near x = 0, so it does
        // not stop the drop. Letting go at its end starts the balls.
        Drag(stage, new Vector2(-2.2f, -3.4f), new Vector2(-1.9f, -3.5f), new Vector2(-1.5f, -3.6f), new Vector2(-1.1f, -3.6f));
        for (int i = 0; i < 300 && !Controller.win; i++) stage.Host.Frame();
        Assert.True(Controller.win);
        editor.HandleKeepSolution();
        stage.Host.Frame();

        var solutions = LevelSolutions.Parse(File.ReadAllText(SolutionFile.JsonPath()));
        Assert.Equal([1, 2], solutions.Select(s => s.levelNumber));
        // The second line of the written text holds the first solution. Its comma depends on
        // whether another solution follows, so it is trimmed on both sides before comparing.
        Assert.Equal(LevelSolutions.Write([other]).Split('\n')[1].TrimEnd(','), LevelSolutions.Write(solutions).Split('\n')[1].TrimEnd(','));
        var kept = solutions[1].strokes.Single();
        Assert.True(File.Exists(SolutionFile.HintPicturePath(2)));
        var record = LevelsResource.Find(stage.AuthoringText, 2)!;
        Assert.Equal(HintPainter.Centre([kept]), record.hintData.position);
        // The record holds the ball's starting place from the layout, not where it was when the
        // play-test was won.
        Assert.Equal(new Vector2(0, 1.5f), record.pinkBallPosition);

        // A new host reads the resources folder that the editor just wrote to, so the win depends
        // on the saved level and stroke and not on the state of the editor's scene.
        using var replay = new HeadlessHost(resourcesFolder: Path.GetFullPath("Assets/_Velmora/Resources"));
        Assert.Equal(ReplayOutcome.Won, SolutionReplay.Play(replay, 2, solutions[1].strokes));
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_authoring_file_whole_and_says_so()
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1), Drop(2));
        string before = stage.AuthoringText;
        var editor = Opened(stage, 2);
        // Makes the layout differ from the file, so that an overwrite which did get through would
        // show in the comparison.
        Drag(stage, new Vector2(1.6f, 0.5f), new Vector2(1.6f, 2f));
        // A folder where the write's temporary file would go makes the write fail part way.
        Directory.CreateDirectory(stage.AuthoringPath + ".tmp");

        editor.HandleOverwrite();
        editor.HandleSaveAsNew();

        Assert.Equal(before, stage.AuthoringText);
        Assert.StartsWith("Could not write", editor.status, StringComparison.Ordinal);
        // A failed save as new must not move the editor on to number 3, which the file does not
        // hold.
        Assert.Equal(2, editor.levelNumber);
    }

    /// <summary>
    /// The file holds levels 1 and 2, so the new one is number 3. The second text stops at the
    /// bracket because the reason for the failure follows it, hence the comparison by its start.
    /// </summary>
    [Theory]
    [InlineData(false, "Saved as level 3; thumbnail Assets/_Velmora/Resources/Screenshots/3.png.")]
    [InlineData(true, "Saved as level 3, but its thumbnail Assets/_Velmora/Resources/Screenshots/3.png could not be written (")]
    public void Saving_says_whether_the_thumbnail_was_written(bool thumbnailBlocked, string said)
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Drop(1), Drop(2));
        var editor = Opened(stage, 2);
        // A folder where the thumbnail's temporary file would go makes its write fail.
        if (thumbnailBlocked) Directory.CreateDirectory(stage.ThumbnailPath(3) + ".tmp");

        editor.HandleSaveAsNew();
        // The status is read after a frame, when the outcome of the thumbnail is known.
        stage.Host.Frame();

        Assert.StartsWith(said, editor.status, StringComparison.Ordinal);
        Assert.Equal(!thumbnailBlocked, File.Exists(stage.ThumbnailPath(3)));
    }

    /// <summary>
    /// Separators at the end leave blank pieces behind: one after ";" and two after " ;\n ; \n". If
    /// they counted as records, the first case would have three and the new level would become
    /// number 4.
    /// </summary>
    [Theory]
    [InlineData(";")]
    [InlineData(";\n")]
    [InlineData(" ;\n ; \n")]
    public void Separators_after_the_last_level_do_not_make_save_as_new_skip_a_number(string after)
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(LevelJson.Write(Drop(1)) + ";\n" + LevelJson.Write(Drop(2)) + after);
        var editor = Opened(stage, 2);

        editor.HandleSaveAsNew();

        Assert.Equal(3, editor.levelNumber);
        var records = LevelsResource.Split(stage.AuthoringText);
        // Each record's number must match its place in the file, counted from 1, and the blank
        // pieces must not show up as records.
        Assert.Equal([1, 2, 3], records.Select((r, i) => LevelsResource.TryParse(r, i + 1)!.levelNumber));
    }
}

/*
 * Checks what the level editor's save and overwrite leave on disk against what the scene
 * serialises to. Each test opens its own EditorStage, fills the scene with Place or LoadLevel,
 * calls SaveLevel or OverwriteLevel, and then reads AuthoringText or ThumbnailPath. The record
 * text can be read straight after the call, while the tests that look at the thumbnail first run
 * one Host.Frame. The refusal tests break one precondition at a time and check that no file
 * appears.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Levels;
using static Rendezvous.Game.Tests.Levels.EditorStage;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>The editor writes the scene back into the authoring levels file and renders the level's thumbnail.</summary>
// The editor writes the authoring files under the working folder, which each test points at a folder of its own.
[Collection(nameof(ProcessWide))]
public class LevelAuthoringTests
{
    [Fact]
    public void Saving_into_a_missing_file_writes_one_record_and_its_thumbnail()
    {
        using var stage = new EditorStage();
        stage.Place(new Vector2(-1, 0), new Vector2(1, 0), ("Block", new Vector2(0, -1)));

        stage.Manager.SaveLevel(1);
        stage.Host.Frame();

        // GetLevelData serialises the live scene as level 1, so equality also rules out a trailing
        // separator or line feed after a lone record.
        Assert.Equal(stage.Manager.GetLevelData(1), stage.AuthoringText);
        Assert.DoesNotContain(';', stage.AuthoringText);
        // The 1 by 1 size is only a start: LoadImage takes on the size of the decoded picture, so
        // 230 by 130 is measured from the written file.
        var thumbnail = new Texture2D(1, 1);
        Assert.True(thumbnail.LoadImage(File.ReadAllBytes(stage.ThumbnailPath(1))));
        Assert.Equal((230, 130), (thumbnail.width, thumbnail.height));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_save_follows_a_separator_and_a_line_feed_and_an_empty_file_gets_the_record_alone(bool fileHasALevel)
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(fileHasALevel ? LevelJson.Write(Level(1)) : "");
        stage.Place(new Vector2(-1, 0), new Vector2(1, 0));
        // Taken before the save, so the expected text cannot be coloured by anything the save does
        // to the scene.
        string record = stage.Manager.GetLevelData(2);

        stage.Manager.SaveLevel(2);

        Assert.Equal(fileHasALevel ? LevelJson.Write(Level(1)) + ";\n" + record : record, stage.AuthoringText);
        // The total counts records, not the highest number: level 2 alone in the file gives 1.
        Assert.Equal(fileHasALevel ? 2 : 1, LevelManager.GetTotalLevelNumber());
        Assert.Equal(2, LevelsResource.Find(stage.AuthoringText, 2)!.levelNumber);
    }

    [Fact]
    public void Overwriting_the_middle_level_keeps_the_others_byte_for_byte()
    {
        using var stage = new EditorStage();
        // Odd spacing in the neighbours shows they are copied, not rewritten.
        string first = LevelJson.Write(Level(1)), third = " " + LevelJson.Write(Level(3)) + "\n";
        stage.WriteAuthoring(first + ";\n" + LevelJson.Write(Level(2)) + ";\n" + third);
        stage.Manager.LoadLevel(2);
        // Single also checks that the load left just the one obstacle of level 2 to move.
        Obstacles.Single().transform.position = new Vector3(2.5f, 0.5f, 0);

        stage.Manager.OverwriteLevel(2);
        stage.Host.Frame();

        // Splitting on the separator leaves the line feed that follows it at the head of the next
        // piece, so the second and third expected pieces start with one.
        var pieces = stage.AuthoringText.Split(';');
        Assert.Equal([first, "\n" + stage.Manager.GetLevelData(2), "\n" + third], pieces);
        Assert.Equal(new Vector2(2.5f, 0.5f), LevelsResource.Find(pieces, 2)!.listObstacleData.Single().position);
        Assert.True(File.Exists(stage.ThumbnailPath(2)));
    }

    [Fact]
    public void A_saved_level_loads_back_the_same_with_clones_under_their_template_names()
    {
        using var stage = new EditorStage();
        stage.Place(new Vector2(-1.25f, 0.5f), new Vector2(1.75f, -0.5f), ("Conveyor", new Vector2(0, -2)), ("Plank", new Vector2(1, 1)));
        var belt = Obstacles.Single(o => o.name.StartsWith("Conveyor", StringComparison.Ordinal));
        // A numbered name such as a copied object carries must still be saved under the bare
        // template id, or the load would find no template for it.
        belt.name = "Conveyor (3)";
        // A turn of -15 degrees comes back as 345 after the load, since the angle is read in the
        // range from 0 to 360.
        belt.transform.rotation = Angles.AboutZ(-15f);
        belt.transform.localScale = new Vector3(3f, 1.5f, 1f);
        var conveyor = belt.GetComponent<ConveyorController>()!;
        conveyor.rotateDirection = RotateDirection.Left;
        conveyor.rotateSpeed = 120f;
        GameObject.FindWithTag("Hint")!.transform.localScale = new Vector3(1.5f, 0.75f, 1f);
        stage.Manager.SaveLevel(1);
        string saved = stage.AuthoringText;

        stage.Manager.LoadLevel(1);

        var level = LevelJson.Parse(saved);
        Assert.Equal(["Conveyor", "Plank"], level.listObstacleData.Select(o => o.id).Order());
        Assert.Equal(new Vector2(1.5f, 0.75f), level.hintData.scale);
        var loadedBelt = Obstacles.Single(o => o.name.StartsWith("Conveyor", StringComparison.Ordinal));
        // The record keeps only x and y of the scale, so the z of 1 set above comes back as 0.
        Assert.Equal(new Vector3(3f, 1.5f, 0f), loadedBelt.transform.localScale);
        Assert.Equal(345f, Angles.ZDegrees(loadedBelt.transform.rotation), 3);
        var loaded = loadedBelt.GetComponent<ConveyorController>()!;
        Assert.Equal((RotateDirection.Left, 120f), (loaded.rotateDirection, loaded.rotateSpeed));
        // The scene read back gives the same record: nothing is lost or moved by the round trip.
        Assert.Equal(LevelJson.Write(Reordered(level)), LevelJson.Write(Reordered(LevelJson.Parse(stage.Manager.GetLevelData(1)))));
    }

    /// <summary>
    /// Sorts the obstacles by id so that two records compare equal whatever order the scene lists
    /// its objects in. It changes the level passed in and returns that same object.
    /// </summary>
    static LevelData Reordered(LevelData level)
    {
        level.listObstacleData = [.. level.listObstacleData.OrderBy(o => o.id)];
        return level;
    }

    /// <summary>
    /// The first pair has both balls and fails on its number alone; the other two have a valid
    /// number and lack one or both balls.
    /// </summary>
    public static TheoryData<int, int> Refused => new() { { -1, 2 }, { 1, 1 }, { 1, 0 } };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_negative_number_or_fewer_than_two_balls_writes_nothing(int levelNumber, int balls)
    {
        using var stage = new EditorStage();
        stage.Place(new Vector2(-1, 0), new Vector2(1, 0));
        // Skips as many balls as should stay, so 2 removes none. DestroyImmediate takes the others
        // out before the save in this same frame looks for them.
        foreach (var ball in Balls.Skip(balls)) EngineObject.DestroyImmediate(ball.gameObject);

        stage.Manager.SaveLevel(levelNumber);
        // Gives a thumbnail that would be written with the next frame its chance to appear, so its
        // absence means something.
        stage.Host.Frame();

        Assert.False(File.Exists(stage.AuthoringPath));
        Assert.False(Directory.Exists(Path.GetDirectoryName(stage.ThumbnailPath(1))));
    }

    [Fact]
    public void The_thumbnail_never_shows_the_hint()
    {
        using var stage = new EditorStage();
        var spy = new HintSpy();
        // Must be in place before the save, or the thumbnail's render would go unnoticed.
        stage.Host.Runtime.Renderer = spy;
        stage.Place(new Vector2(-1, 0), new Vector2(1, 0));

        stage.Manager.SaveLevel(1);
        stage.Host.Frame();

        // One entry means one render into a target, and false means no object with the hint's tag
        // was found at that moment. The next line checks that the hint is in the scene again
        // afterwards.
        Assert.Equal([false], spy.hintShownAtRender);
        Assert.Single(Hints);
    }

    [Fact]
    public void A_scene_without_its_hint_is_refused_before_anything_is_written()
    {
        using var stage = new EditorStage();
        stage.Place(new Vector2(-1, 0), new Vector2(1, 0));
        EngineObject.DestroyImmediate(GameObject.FindWithTag("Hint"));

        Assert.Throws<InvalidOperationException>(() => stage.Manager.SaveLevel(1));
        // The missing file shows that the hint is looked for before the record is written, not
        // after.
        Assert.False(File.Exists(stage.AuthoringPath));
    }
}

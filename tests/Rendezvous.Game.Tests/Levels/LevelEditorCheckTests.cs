using Rendezvous.Engine.Core;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Editing;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>The editor's Check measures the layout in the background and shows the verdict and the found stroke, while the editor keeps running frames. Alone: the editor stage makes its folder the working directory.</summary>
[Collection(nameof(ProcessWide))]
public class LevelEditorCheckTests
{
    static LevelData Shipped(int n) =>
        LevelsResource.Find(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Json", "LevelsData.json")), n)!;

    static LevelEditor Checked(EditorStage stage)
    {
        var editor = EngineObject.FindObjectOfType<LevelEditor>()!;
        editor.HandleCheck();
        Assert.True(editor.checking);
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (editor.checkedMetrics is null && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            stage.Host.Frame();
            frames++;
            Thread.Sleep(2);
        }
        Assert.NotNull(editor.checkedMetrics);
        // The editor went on while the check ran.
        Assert.True(frames > 1, "the check froze the editor");
        return editor;
    }

    [Fact]
    public void Check_on_level_3_finds_a_stroke_and_shows_it()
    {
        Debug.EchoToStandardError = false;
        var level = Shipped(3);
        level.levelNumber = 1;
        using var stage = new EditorStage(authoring: "", selectedLevel: 1);
        stage.WriteAuthoring(level);
        EngineObject.FindObjectOfType<LevelEditor>()!.HandleLoad();

        var editor = Checked(stage);

        Assert.StartsWith("Check: ", editor.status);
        Assert.True(editor.checkedMetrics!.Search!.Solved, editor.status);
        Assert.NotNull(GameObject.Find("FoundStroke"));
    }

    [Fact]
    public void Check_says_when_a_moved_wall_leaves_no_stroke()
    {
        Debug.EchoToStandardError = false;
        var level = Shipped(3);
        level.levelNumber = 1;
        // The wall goes from the floor to the top of the view between the balls, and the blue ball to its far side.
        var wall = level.listObstacleData.First(o => o.id == "Plank");
        level.listObstacleData.Add(new ObstacleData { id = "Block", position = new(0.3f, 0f), scale = new(0.3f, 12f) });
        level.blueBallPosition = new(1.5f, wall.position.Y + 0.5f);
        using var stage = new EditorStage(authoring: "", selectedLevel: 1);
        stage.WriteAuthoring(level);
        EngineObject.FindObjectOfType<LevelEditor>()!.HandleLoad();

        var editor = Checked(stage);

        Assert.False(editor.checkedMetrics!.Search!.Solved);
        Assert.Contains("no stroke found", editor.status);
        Assert.Null(GameObject.Find("FoundStroke"));
    }
}

using Rendezvous.Game.Levels;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Levels.EditorStage;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>
/// Record texts a hand edit leaves: an id with spaces, an id no obstacle has, a number written as text. The level
/// screen and the editor read them the same way, and what they leave out is logged with the level it belongs to.
/// Alone: the editor stage makes its folder the working directory.
/// </summary>
[Collection(nameof(ProcessWide))]
public class LevelRecordTextTests
{
    public static TheoryData<string, string, string[], string?> Records => new()
    {
        { "an id with spaces around it", LevelJson.Write(Level(1, Obstacle(" Block ", 0, 0), Obstacle("Plank", 1, 1))), ["Block(Clone)", "Plank(Clone)"], null },
        { "an id no obstacle has", LevelJson.Write(Level(1, Obstacle("Blok", 0, 0), Obstacle("Plank", 1, 1))), ["Plank(Clone)"], "Level 1: obstacle 1 is a \"Blok\", which is no obstacle the game has" },
        { "a position written as \"NaN\"", LevelJson.Write(Level(1, Obstacle("Block", 0, 0))).Replace("\"x\":0,", "\"x\":\"NaN\","), [], "Level 1 (record 1 of Json/LevelsData) is skipped" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_level_screen_places_what_the_record_names_and_logs_what_it_leaves_out(string what, string record, string[] placed, string? logged)
    {
        _ = what;
        using var log = new LogCapture();
        using var level = new LevelFixture(record);
        level.Open(1);
        level.Host.Frame();

        Assert.Equal(placed, level.Obstacles.Select(o => o.name).Order());
        AssertLogged(log, logged);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_editor_reads_a_record_as_the_level_screen_does(string what, string record, string[] placed, string? logged)
    {
        _ = what;
        using var stage = new EditorStage();
        stage.WriteAuthoring(record);
        using var log = new LogCapture();

        stage.Manager.LoadLevel(1);

        Assert.Equal(placed, Obstacles.Select(o => o.name).Order());
        AssertLogged(log, logged?.Replace("Json/LevelsData", LevelsResource.Path));
    }

    static void AssertLogged(LogCapture log, string? logged)
    {
        if (logged is null) Assert.DoesNotContain(log.Warnings, w => w.Contains("Level 1"));
        else Assert.Contains(log.Warnings, w => w.Contains(logged));
    }
}

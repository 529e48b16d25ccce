/*
 * Feeds damaged level text through the real loading path and checks that the harm stays within the
 * bad record. LevelJson writes valid records, the tests cut or replace part of that text, and a
 * LevelFixture opens a level from the result. A skipped level shows up as GameManager.MissingLevel
 * plus a warning that names the level and its record, while its neighbours stay playable.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Game;

/// <summary>Levels resources as a slip of the editor or a hand edit leaves them: each bad record loses only itself.</summary>
public class BadLevelDataTests
{
    static readonly Vector2 pink = new(-1.5f, 2f), blue = new(1.2f, 0.5f);

    static string Good(int number) => LevelJson.Write(Level(number, pink, blue, Obstacle("Crate", 0f, -1f)));

    static string Resource(params string[] records) => string.Join(";\n", records);

    [Fact]
    public void A_broken_record_between_two_good_ones_loses_only_its_own_level()
    {
        using var log = new LogCapture();
        // The second record breaks off inside a property name, after its level number. Opening
        // level 3 proves that reading picks up again at the next record.
        using var level = new LevelFixture(Resource(Good(1), "{\"levelNumber\":2,\"pinkBall", Good(3))).Open(3);
        level.Host.RunFrames(2);

        Assert.Equal(GameState.Playing, level.Controller.GameState);
        Assert.Null(GameManager.MissingLevel);
        Assert.Equal(new Vector3(pink, 0), level.PinkBall.transform.position);
        var skipped = Assert.Single(log.Warnings);
        Assert.Contains("Level 2 (record 2 of Json/LevelsData) is skipped", skipped);
    }

    /// <summary>
    /// Each pair is a fragment of a good record and its replacement. 1e39 is beyond the range of a
    /// float (about 3.4e38), while -3000, 1e20 and 1e30 fit in one and have to be refused by a
    /// limit on the value itself.
    /// </summary>
    public static TheoryData<string, string> OutOfBounds => new()
    {
        { "\"position\":{\"x\":0,\"y\":-1}", "\"position\":{\"x\":1e39,\"y\":-1}" },
        { "\"position\":{\"x\":0,\"y\":-1}", "\"position\":{\"x\":0,\"y\":-3000}" },
        { "\"pinkBallPosition\":{\"x\":-1.5,", "\"pinkBallPosition\":{\"x\":-1e39," },
        { "\"scale\":{\"x\":1,\"y\":1}", "\"scale\":{\"x\":1e20,\"y\":1}" },
        { "\"rotatingSpeed\":0", "\"rotatingSpeed\":1e30" },
        { "\"rotateDirection\":0", "\"rotateDirection\":7" },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_record_with_a_number_out_of_bounds_is_skipped_and_never_plays(string good, string bad)
    {
        string broken = Good(2).Replace(good, bad);
        // Replace returns the text unchanged when it finds no match, so without this check a
        // change in the written format would leave the record intact unnoticed.
        Assert.NotEqual(Good(2), broken);
        using var log = new LogCapture();
        using var level = new LevelFixture(Resource(Good(1), broken)).Open(2);
        level.Host.RunFrames(5);
        // Letting go and running for a second gives a wrongly loaded level the chance to end,
        // which the empty Ended list rules out.
        level.Release();
        level.Host.RunSeconds(1f);

        Assert.Equal(2, GameManager.MissingLevel);
        Assert.Empty(level.Ended);
        Assert.False(LevelManager.IsLevelSolved(2));
        Assert.Contains(log.Warnings, l => l.Contains("Level 2 (record 2 of Json/LevelsData) is skipped"));
    }

    [Theory]
    [InlineData("\"listObstacleData\":null")]
    [InlineData("\"listObstacleData\":[null]")]
    public void A_null_obstacle_list_reads_as_an_empty_one(string obstacles)
    {
        // A level without obstacles is written with an empty array, which is swapped here for null
        // or for an array holding a null.
        string record = LevelJson.Write(Level(1, pink, blue)).Replace("\"listObstacleData\":[]", obstacles);
        using var level = new LevelFixture(record).Open(1);
        level.Host.RunFrames(2);

        Assert.Equal(GameState.Playing, level.Controller.GameState);
        Assert.Equal(new Vector3(blue, 0), level.BlueBall.transform.position);
        Assert.Empty(level.Obstacles);
    }

    [Fact]
    public void A_missing_levels_resource_is_logged_and_reported_as_a_missing_level()
    {
        using var log = new LogCapture();
        // The cast selects the constructor that takes the resource text; null means there is no
        // resource at all.
        using var level = new LevelFixture((string?)null).Open(1);
        level.Host.RunFrames(2);

        Assert.Equal(1, GameManager.MissingLevel);
        Assert.Empty(EngineObject.FindObjectsOfType<BallController>());
        Assert.Contains(log.Warnings, l => l.Contains("Json/LevelsData is missing"));
    }
}

/*
 * Feeds damaged, out-of-range and oversized level records to the game and checks that each is
 * skipped with a logged line while sound records beside it still load. Good writes a valid record
 * and Resource joins records into one text; tests then damage that text or build a LevelData past
 * a limit. LevelFixture opens a level by number, some frames are run so that it is built, and the
 * outcome is read from GameManager.MissingLevel, the game state and the log. LogCapture is created
 * before the fixture so that lines written while loading are caught. The nearby cases that must
 * not be refused, a level exactly at its limits and a null obstacle list, are covered too.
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
    /// <summary>
    /// The OutOfBounds rows search for pink's x as the text -1.5, so changing it here means
    /// changing that row as well.
    /// </summary>
    static readonly Vector2 pink = new(-1.5f, 2f), blue = new(1.2f, 0.5f);

    /// <summary>
    /// The crate at (0, -1) supplies the position, scale and rotation text that the OutOfBounds
    /// rows replace.
    /// </summary>
    static string Good(int number) => LevelJson.Write(Level(number, pink, blue, Obstacle("Crate", 0f, -1f)));

    /// <summary>
    /// A record's place in this list, counted from 1, is the record number that the log line gives.
    /// </summary>
    static string Resource(params string[] records) => string.Join(";\n", records);

    [Fact]
    public void A_broken_record_between_two_good_ones_loses_only_its_own_level()
    {
        using var log = new LogCapture();
        // The second record breaks off inside a property name, so it is not valid JSON, yet the
        // log line must still name level 2.
        using var level = new LevelFixture(Resource(Good(1), "{\"levelNumber\":2,\"pinkBall", Good(3))).Open(3);
        level.Host.RunFrames(2);

        Assert.Equal(GameState.Playing, level.Controller.GameState);
        Assert.Null(GameManager.MissingLevel);
        Assert.Equal(new Vector3(pink, 0), level.PinkBall.transform.position);
        var skipped = Assert.Single(log.Warnings);
        Assert.Contains("Level 2 (record 2 of Json/LevelsData) is skipped", skipped);
    }

    /// <summary>
    /// Each row holds a piece of the text of Good(2) and its replacement. 1e39 is more than a float
    /// can hold, while -3000 and 1e20 fit in one but are still refused. The rotations are empty,
    /// zero or far from unit length: (0, 0, 0.003, 0.003) is only about 0.004 long. The last row
    /// gives the hint an empty rotation and moves the old value under the name "was", which keeps
    /// the JSON valid.
    /// </summary>
    public static TheoryData<string, string> OutOfBounds => new()
    {
        { "\"position\":{\"x\":0,\"y\":-1}", "\"position\":{\"x\":1e39,\"y\":-1}" },
        { "\"position\":{\"x\":0,\"y\":-1}", "\"position\":{\"x\":0,\"y\":-3000}" },
        { "\"pinkBallPosition\":{\"x\":-1.5,", "\"pinkBallPosition\":{\"x\":-1e39," },
        { "\"scale\":{\"x\":1,\"y\":1}", "\"scale\":{\"x\":1e20,\"y\":1}" },
        { "\"rotatingSpeed\":0", "\"rotatingSpeed\":1e30" },
        { "\"rotateDirection\":0", "\"rotateDirection\":7" },
        { "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", "\"rotation\":{}" },
        { "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":0}" },
        { "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", "\"rotation\":{\"x\":0,\"y\":0,\"z\":1e-20,\"w\":0}" },
        { "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", "\"rotation\":{\"x\":0,\"y\":0,\"z\":0.003,\"w\":0.003}" },
        { "\"hintData\":{\"position\":{\"x\":0.5,\"y\":-1},\"rotation\":", "\"hintData\":{\"position\":{\"x\":0.5,\"y\":-1},\"rotation\":{},\"was\":" },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_record_with_a_number_out_of_bounds_is_skipped_and_never_plays(string good, string bad)
    {
        string broken = Good(2).Replace(good, bad);
        // Replace returns the text unchanged when it finds no match. Without this check, a change
        // in how levels are written would leave the test running on a good record.
        Assert.NotEqual(Good(2), broken);
        using var log = new LogCapture();
        using var level = new LevelFixture(Resource(Good(1), broken)).Open(2);
        level.Host.RunFrames(5);
        level.Release();
        level.Host.RunSeconds(1f);

        Assert.Equal(2, GameManager.MissingLevel);
        Assert.Empty(level.Ended);
        Assert.False(LevelManager.IsLevelSolved(2));
        Assert.Contains(log.Warnings, l => l.Contains("Level 2 (record 2 of Json/LevelsData) is skipped"));
    }

    /// <summary>Levels past one of the limits, each with the words its log line gives.</summary>
    public static TheoryData<string, LevelData, string> PastTheLimits => new()
    {
        { "100,000 blocks", Level(2, pink, blue, [.. Enumerable.Repeat(Obstacle("Block", 0f, -3f), 100_000)]), "100000 obstacles" },
        { "2,000 crates in one place", Level(2, pink, blue, [.. Enumerable.Repeat(Obstacle("Crate", 0f, -1f), 2_000)]), "2000 obstacles" },
        { "150 crates in one place", Level(2, pink, blue, [.. Enumerable.Repeat(Obstacle("Crate", 0f, -1f), 150)]), "150 falling obstacles" },
        { "a belt 1000 long and 0.001 thin", Level(2, pink, blue, Obstacle("Conveyor", 0f, -1f, scaleX: 1000f, scaleY: 0.001f)), "gears and arrows" },
        { "a belt 5 long and 1e-30 thin", Level(2, pink, blue, Obstacle("Conveyor", 0f, -1f, scaleX: 5f, scaleY: 1e-30f)), "gears and arrows" },
        { "sixty belts of ten", Level(2, pink, blue, [.. Enumerable.Repeat(Obstacle("Conveyor", 0f, -1f, scaleX: 10f), 60)]), "gears and arrows" },
    };

    /// <summary>
    /// The conveyor rows hold sixty obstacles at most and are refused for their gears and arrows,
    /// so a belt's dimensions count as well as the number of obstacles.
    /// </summary>
    [Theory]
    [MemberData(nameof(PastTheLimits))]
    public void A_level_past_its_limits_is_skipped_with_a_line_naming_it_and_the_levels_around_it_still_play(string what, LevelData level, string said)
    {
        using var log = new LogCapture();
        var resource = Resource(Good(1), LevelJson.Write(level), Good(3));
        // The block disposes this fixture and its host before the next one is created from the
        // same resource.
        using (var refused = new LevelFixture(resource).Open(2))
        {
            refused.Host.RunFrames(5);
            refused.Release();
            refused.Host.RunSeconds(1f);

            Assert.Equal(2, GameManager.MissingLevel);
            Assert.Empty(refused.Ended);
            // Level 1 opens in its place, with its one crate.
            Assert.Single(refused.Obstacles);
        }
        // Checked before the second fixture loads the same bad record, which could add another
        // such line and make Single fail.
        var skipped = Assert.Single(log.Warnings, l => l.Contains("Level 2 (record 2 of Json/LevelsData) is skipped"));
        Assert.Contains(said, skipped);
        using var next = new LevelFixture(resource).Open(3);
        next.Host.RunFrames(2);
        // Assert.True is used because it takes a message, which names the failing row.
        Assert.True(next.Controller.GameState == GameState.Playing, what);
    }

    [Fact]
    public void A_level_at_its_limits_plays()
    {
        // Crates fill the limit on falling bodies exactly and blocks make up the rest of
        // MaxObstacles, so one more of either would go past a limit.
        var level = Level(2, pink, blue,
            [.. Enumerable.Repeat(Obstacle("Crate", 0f, -3f), LevelLimits.MaxDynamicBodies),
             .. Enumerable.Repeat(Obstacle("Block", 0f, -4f), LevelLimits.MaxObstacles - LevelLimits.MaxDynamicBodies)]);
        using var log = new LogCapture();
        using var fixture = new LevelFixture(level).Open(2);
        fixture.Host.RunFrames(2);

        Assert.Equal(GameState.Playing, fixture.Controller.GameState);
        Assert.Equal(LevelLimits.MaxObstacles, fixture.Obstacles.Length);
        Assert.DoesNotContain(log.Warnings, l => l.Contains("skipped"));
    }

    /// <summary>
    /// LevelLimits lists the falling obstacles by name, apart from the templates themselves. This
    /// ties the two together: a template that gains or loses its Rigidbody2D without a change to
    /// the list fails here. Both sides are sorted because their order does not matter.
    /// </summary>
    [Fact]
    public void The_falling_obstacles_the_limits_count_are_the_templates_with_a_body()
    {
        using var fixture = new LevelFixture(Good(1)).Open(1);
        var falling = fixture.Controller.obstacleManager!.obstacles
            .Where(t => t.GetComponent<Rendezvous.Engine.Physics.Rigidbody2D>() is not null).Select(t => t.name);
        Assert.Equal(LevelLimits.DynamicObstacles.Order(), falling.Order());
    }

    [Theory]
    [InlineData("\"listObstacleData\":null")]
    [InlineData("\"listObstacleData\":[null]")]
    public void A_null_obstacle_list_reads_as_an_empty_one(string obstacles)
    {
        // The level is written without obstacles so that the empty list appears in the text and
        // can be swapped for a null or for a list holding a null.
        string record = LevelJson.Write(Level(1, pink, blue)).Replace("\"listObstacleData\":[]", obstacles);
        using var level = new LevelFixture(record).Open(1);
        level.Host.RunFrames(2);

        Assert.Equal(GameState.Playing, level.Controller.GameState);
        // The ball's position shows that the rest of the record was still read.
        Assert.Equal(new Vector3(blue, 0), level.BlueBall.transform.position);
        Assert.Empty(level.Obstacles);
    }

    [Fact]
    public void A_missing_levels_resource_is_logged_and_reported_as_a_missing_level()
    {
        using var log = new LogCapture();
        // The cast picks the constructor that takes the resource as text; a null there stands for
        // no resource.
        using var level = new LevelFixture((string?)null).Open(1);
        level.Host.RunFrames(2);

        Assert.Equal(1, GameManager.MissingLevel);
        // With no resource there is no level 1 to open in its place either, so no balls are built.
        Assert.Empty(EngineObject.FindObjectsOfType<BallController>());
        Assert.Contains(log.Warnings, l => l.Contains("Json/LevelsData is missing"));
    }
}

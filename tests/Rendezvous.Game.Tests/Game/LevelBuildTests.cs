/*
 * Checks how a level record becomes a playable scene and what a release does to it. Each test
 * builds a LevelFixture over its own records, loads the scene and then runs frames by hand, since
 * the level is not created until the first frame has run. Bodies start held, and a release lets
 * the movable ones fall unless a control is selected. The selected level number is stored in
 * PlayerPrefs, and a number with no record falls back to level 1.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Game;

public class LevelBuildTests
{
    static readonly Vector2 pink = new(-1.5f, 2f), blue = new(1.2f, 0.5f);

    /// <summary>
    /// Level 1 puts its balls elsewhere, so finding them at pink and blue proves that level 2 was
    /// built. "NoSuchTemplate" matches no template and must be skipped without stopping the Rock
    /// after it.
    /// </summary>
    static LevelFixture Opened() => new LevelFixture(
        Level(1, new Vector2(0, 3), new Vector2(0, 1)),
        Level(2, pink, blue,
            Obstacle("Plank", 0.5f, -2f, 3f, 1f, 20f),
            Obstacle("Crate", -1f, 0f),
            Obstacle("NoSuchTemplate", 0f, 0f),
            Obstacle("Rock", 1.5f, 3f, 1.2f, 1.2f))).Open(2);

    [Fact]
    public void A_level_is_built_where_its_record_says_and_held_still()
    {
        using var level = Opened();
        var states = new List<(GameState, GameState)>();
        // The event is static and outlives the fixture, so the handler is kept in a variable and
        // removed in the finally block. Otherwise it would go on collecting changes from later
        // tests.
        Action<GameState, GameState> onChanged = (now, before) => states.Add((now, before));
        GameManager.GameStateChanged += onChanged;
        try { level.Host.RunFrames(20); }
        finally { GameManager.GameStateChanged -= onChanged; }

        Assert.Equal(GameState.Playing, level.Controller.GameState);
        // The new state comes first in each pair. One entry means 20 frames brought a single
        // change, from Prepare to Playing.
        Assert.Equal([(GameState.Playing, GameState.Prepare)], states);
        // Equality is exact after 20 frames, so a ball that had begun to fall would fail here too.
        Assert.Equal(new Vector3(pink, 0), level.PinkBall.transform.position);
        Assert.Equal(new Vector3(blue, 0), level.BlueBall.transform.position);
        Assert.StartsWith("PinkBall", level.PinkBall.name);
        Assert.True(Held(level.Controller.pinkBallRigid!) && Held(level.Controller.blueBallRigid!));

        var obstacles = level.Obstacles;
        // Four records give three objects, in record order.
        Assert.Equal(["Plank(Clone)", "Crate(Clone)", "Rock(Clone)"], obstacles.Select(o => o.name));
        var plank = obstacles[0].transform;
        Assert.Equal(new Vector3(0.5f, -2f, 0), plank.position);
        Assert.Equal(20f, Angles.ZDegrees(plank.rotation), 3);
        Assert.Equal(new Vector3(3f, 1f, 0f), plank.localScale);
        Assert.Equal(new Vector3(-1f, 0f, 0), obstacles[1].transform.position);
        Assert.Equal(new Vector3(1.5f, 3f, 0), obstacles[2].transform.position);
        // Crate and Rock are the two; the Plank is left out and stays in place even after a
        // release.
        Assert.Equal(2, level.Controller.listObstacleNonKinematic.Count);
        Assert.All(level.Controller.listObstacleNonKinematic, body => Assert.True(Held(body)));
    }

    [Fact]
    public void A_press_raises_the_drawing_flag_and_the_first_release_lets_balls_and_movable_obstacles_fall()
    {
        using var level = Opened();
        level.Host.Frame();
        level.Host.Press(level.Host.WorldToScreen(new Vector2(0, -4)));
        level.Host.Frame();
        Assert.True(DrawingManager.Instance!.StartDraw);

        // This calls the game's release handler directly; the host's pointer stays pressed.
        level.Release();
        level.Host.RunSeconds(0.5f);

        Assert.False(DrawingManager.Instance.StartDraw);
        Assert.True(level.PinkBall.transform.position.Y < pink.Y - 0.5f);
        Assert.True(level.BlueBall.transform.position.Y < blue.Y - 0.5f);
        var crate = level.Obstacles.Single(o => o.name.StartsWith("Crate"));
        // The crate starts at y = 0, so this is the same half-unit drop asked of the balls.
        Assert.True(crate.transform.position.Y < -0.5f);
        Assert.Equal(new Vector3(0.5f, -2f, 0), level.Obstacles[0].transform.position);
    }

    [Fact]
    public void A_release_while_a_control_is_selected_leaves_everything_held()
    {
        using var level = Opened();
        level.Host.Frame();
        // A bare object is enough: what matters is that something is selected when the release
        // arrives.
        EventSystem.current.SetSelectedGameObject(new GameObject("HintButton"));

        level.Release();
        level.Host.RunSeconds(0.5f);

        Assert.Equal(new Vector3(pink, 0), level.PinkBall.transform.position);
        Assert.True(Held(level.Controller.pinkBallRigid!));
    }

    /// <summary>
    /// Only level 1 exists here, so these are a number far past the end, the one just after it,
    /// zero and a negative.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_level_missing_from_the_resource_opens_level_1_says_so_and_does_not_stick(int number)
    {
        using var log = new LogCapture();
        using var level = new LevelFixture(Level(1, pink, blue, Obstacle("Block", 0, 0))).Open(number);
        level.Host.RunFrames(3);

        Assert.Equal(number, GameManager.MissingLevel);
        Assert.Equal(GameState.Playing, level.Controller.GameState);
        Assert.Equal(new Vector3(pink, 0), level.PinkBall.transform.position);
        Assert.Single(level.Obstacles);
        // The semicolon ends the number, so a message about level 20 could not pass for level 2.
        Assert.Contains(log.Warnings, l => l.Contains($"no level {number};") && l.Contains("level 1 opens"));
        Assert.Equal(1, GameManager.LevelLoaded);
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.LAST_SELECTED_LEVEL_KEY));

        // MissingLevel is static, so opening a level that exists has to clear it.
        level.Open(1);
        level.Host.Frame();
        Assert.Null(GameManager.MissingLevel);
    }

    [Fact]
    public void On_a_first_start_the_selected_level_is_0_and_level_1_opens()
    {
        using var level = new LevelFixture(Level(1, pink, blue));
        PlayerPrefs.DeleteKey(GameManager.LAST_SELECTED_LEVEL_KEY);

        Assert.Equal(0, GameManager.LevelLoaded);
        // No number is passed, unlike in Open, so the scene must work from the stored selection,
        // which is now absent.
        level.Host.LoadScene("GameScene");
        level.Host.Frame();
        Assert.Equal(2, EngineObject.FindObjectsOfType<BallController>().Count);
        Assert.Equal(1, GameManager.LevelLoaded);
    }
}

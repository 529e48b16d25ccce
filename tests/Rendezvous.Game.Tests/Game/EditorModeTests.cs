/*
 * Checks how the game controller behaves in level editor mode, where it adopts balls already in
 * the scene instead of building a level. EditorScene prepares such a scene, and the tests then
 * release the balls and play to a win or a loss. The outcome still reaches the controller's own
 * state, but Ended stays empty and no picture is written.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Game;

public class EditorModeTests
{
    /// <summary>An editor scene: the balls are already placed (the blue one first) when the controller starts.</summary>
    static LevelFixture EditorScene(Vector2 pinkAt, Vector2 blueAt)
    {
        var level = new LevelFixture(Level(1, Vector2.Zero, Vector2.Zero)).Open(99);
        // The mode and both balls must be in place before the frame below, in which the controller
        // starts. Level 99 is not in the resource, so the balls can come only from here.
        level.Controller.mode = Mode.LevelEditorMode;
        EngineObject.Instantiate(level.Controller.blueBallTemplate!, new Vector3(blueAt, 0), Quaternion.Identity);
        EngineObject.Instantiate(level.Controller.pinkBallTemplate!, new Vector3(pinkAt, 0), Quaternion.Identity);
        level.Host.Frame();
        return level;
    }

    [Fact]
    public void The_placed_balls_are_told_apart_by_name_and_held_still()
    {
        using var level = EditorScene(new Vector2(-1, 0), new Vector2(1, 0));

        // The blue ball was created first, so picking the balls by creation order would swap them.
        Assert.Equal("PinkBall(Clone)", level.PinkBall.name);
        // The editor's balls fall for one physics step before the controller's first frame holds them.
        Assert.Equal(-1f, level.PinkBall.transform.position.X, 3);
        Assert.Equal(1f, level.BlueBall.transform.position.X, 3);
        Assert.True(Held(level.Controller.pinkBallRigid!) && Held(level.Controller.blueBallRigid!));
    }

    [Fact]
    public void A_win_in_the_editor_announces_nothing_records_nothing_and_writes_no_screenshot()
    {
        using var level = EditorScene(new Vector2(0, 1.5f), new Vector2(0, -0.7f));
        // The block holds the blue ball up at x = 0, so the pink one falling from y = 1.5 lands on
        // it.
        EngineObject.Instantiate(level.Controller.obstacleManager!.obstacles.First(o => o.name == "Block"), new Vector3(0, -1.5f, 0), Quaternion.Identity);
        level.Release();
        level.RunUntil(() => level.Controller.win);
        // The extra frames give a late announcement or screenshot time to appear before its
        // absence is checked.
        level.Host.RunFrames(5);

        Assert.True(level.Controller.win);
        Assert.Empty(level.Ended);
        Assert.Equal("", PlayerPrefs.GetString(LevelManager.LEVELSOLVED_KEY));
        Assert.Empty(Directory.GetFiles(level.Host.DataFolder, "*.png"));
    }

    [Fact]
    public void A_loss_in_the_editor_still_ends_the_game_state_without_an_announcement()
    {
        using var level = EditorScene(new Vector2(-1, 0), new Vector2(1, 0));
        // Nothing lies beneath the balls here, so both drop until one is lost.
        level.Release();
        level.RunUntil(() => level.Controller.gameOver);
        level.Host.RunFrames(5);

        Assert.Equal(GameState.GameOver, level.Controller.GameState);
        Assert.Empty(level.Ended);
        Assert.Empty(Directory.GetFiles(level.Host.DataFolder, "*.png"));
    }
}

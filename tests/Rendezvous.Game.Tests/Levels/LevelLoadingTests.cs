/*
 * Checks how LoadLevel turns an authoring record into scene objects, and how LevelManager counts
 * the shipped levels. The loading tests write records with WriteAuthoring, call LoadLevel and then
 * look at Balls, Obstacles and Hints. Loading replaces what an earlier load placed, so several
 * tests load twice or load a number that is missing.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Levels;
using static Rendezvous.Game.Tests.Levels.EditorStage;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>The editor's loader fills the scene from the authoring levels file; the count questions read the shipped levels.</summary>
// The editor writes the authoring files under the working folder, which each test points at a folder of its own.
[Collection(nameof(ProcessWide))]
public class LevelLoadingTests
{
    /// <summary>
    /// Only the exact count is the last level: with three records, 4 lies past the end and is not
    /// the last either.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    public void The_last_level_is_the_count_of_shipped_records(int levelNumber, bool isLast)
    {
        using var stage = new EditorStage(shippedLevels: 3);
        Assert.Equal(3, LevelManager.GetTotalLevelCount());
        Assert.Equal(isLast, LevelManager.IsMaxLevel(levelNumber));
    }

    [Fact]
    public void Loading_a_level_twice_leaves_one_set_of_its_objects()
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Level(1), Level(2), Level(3, Obstacle("Block", 0, -2), Obstacle("Plank", 1, 1, 3f)));

        stage.Manager.LoadLevel(3);
        // The second load must clear the first one's objects, or there would be four balls and two
        // hints.
        stage.Manager.LoadLevel(3);

        Assert.Equal(2, Balls.Count);
        Assert.Single(Hints);
        Assert.Equal(["Block(Clone)", "Plank(Clone)"], Obstacles.Select(o => o.name).Order());
        var pink = Balls.Single(b => b.name.StartsWith("PinkBall", StringComparison.Ordinal));
        Assert.Equal(new Vector3(-4f, 2f, 0f), pink.transform.position);
    }

    [Fact]
    public void An_id_with_spaces_around_it_still_finds_its_template()
    {
        using var stage = new EditorStage();
        // Two ids have spaces on one side and must still match their templates. The third matches
        // none and is left out without stopping the others.
        stage.WriteAuthoring(Level(1, Obstacle("Crate ", 0, 0), Obstacle("  Rock", 1, 0), Obstacle("NoSuchThing", 2, 0)));

        stage.Manager.LoadLevel(1);

        Assert.Equal(["Crate(Clone)", "Rock(Clone)"], Obstacles.Select(o => o.name).Order());
    }

    [Theory]
    [InlineData("LevelEditor", true)]
    [InlineData("Workshop", false)]
    public void The_hint_is_placed_only_in_the_editor_scene(string sceneName, bool placed)
    {
        using var stage = new EditorStage(sceneName);
        stage.WriteAuthoring(Level(1));

        stage.Manager.LoadLevel(1);

        Assert.Equal(2, Balls.Count);
        Assert.Single(Obstacles);
        Assert.Equal(placed ? 1 : 0, Hints.Length);
        // Outside the editor scene there is no hint to measure, so the checks below apply to one
        // case only.
        if (!placed) return;
        var hint = Hints[0].transform;
        Assert.Equal(new Vector3(0.5f, -1f, 0f), hint.position);
        // The record's scale has only x and y, so z is 0 on the placed object.
        Assert.Equal(new Vector3(2f, 0.5f, 0f), hint.localScale);
        Assert.Equal(Angles.AboutZ(30f).Z, hint.rotation.Z, 5);
    }

    [Fact]
    public void A_number_the_file_does_not_hold_leaves_the_scene_empty()
    {
        using var stage = new EditorStage();
        stage.WriteAuthoring(Level(1), Level(2));
        // Fills the scene first, so that the empty scene at the end shows that the failed load
        // cleared it.
        stage.Manager.LoadLevel(1);

        stage.Manager.LoadLevel(7);

        Assert.Empty(Balls);
        Assert.Empty(Obstacles);
        Assert.Empty(Hints);
    }

    [Fact]
    public void A_conveyor_gets_the_speed_and_direction_of_its_record()
    {
        using var stage = new EditorStage();
        var belt = Obstacle("Conveyor", 0, -1, 4f);
        belt.rotateDirection = RotateDirection.Left;
        belt.rotatingSpeed = 140f;
        stage.WriteAuthoring(Level(1, belt));

        stage.Manager.LoadLevel(1);

        // The record's rotatingSpeed arrives in the controller's rotateSpeed; the two names
        // differ.
        var conveyor = Obstacles.Single().GetComponent<ConveyorController>()!;
        Assert.Equal((RotateDirection.Left, 140f), (conveyor.rotateDirection, conveyor.rotateSpeed));
    }
}

/*
 * Plays levels to a win or a loss and checks what the end leaves behind: the Ended entries, the
 * game state, the solved list, the end picture in memory and on disk, and any stroke still being
 * drawn. Meeting supplies both outcomes: in level 1 the balls fall with nothing under them and are
 * lost, in level 2 they touch. PlayToTheEnd runs the chosen level to its outcome and a few frames
 * beyond, so that the picture is taken before a test reads it. An Ended entry pairs whether the
 * level was won with whether that was its first win.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Game;

public class GameEndTests
{
    // The pink ball drops onto the blue one, which rests on a block.
    static LevelFixture Meeting() => new(
        Level(1, new Vector2(-2, 3), new Vector2(2, 3)),
        Level(2, new Vector2(0, 1.5f), new Vector2(0, -0.7f), Obstacle("Block", 0, -1.5f)));

    /// <summary>
    /// The first frame builds the level, so it must come before Release sets the balls falling. The
    /// five frames at the end leave time for the picture, which is not there the moment win or
    /// gameOver is set.
    /// </summary>
    static void PlayToTheEnd(LevelFixture level)
    {
        level.Host.Frame();
        level.Release();
        level.RunUntil(() => level.Controller.win || level.Controller.gameOver);
        level.Host.RunFrames(5);
    }

    [Fact]
    public void The_end_picture_is_half_the_window_and_the_stored_thumbnail_keeps_its_size()
    {
        using var level = Meeting().Open(2);
        PlayToTheEnd(level);

        var shown = level.Controller.endScreenshot!;
        Assert.Equal((Screen.width / 2, Screen.height / 2), (shown.width, shown.height));
        // The starting size does not matter, since LoadImage gives the texture the size of the
        // picture it reads.
        var stored = new Texture2D(1, 1);
        stored.LoadImage(DataFiles.ReadAllBytes("2.png")!);
        Assert.Equal(2 * LevelManager.ssHeight, stored.height);
        // Multiplies before dividing: in whole numbers, width / height would be 0 on a portrait
        // screen.
        Assert.Equal(Screen.width * 2 * LevelManager.ssHeight / Screen.height, stored.width);
    }

    [Fact]
    public void Balls_touching_win_once_record_the_level_once_and_freeze_the_balls()
    {
        using var level = Meeting().Open(2);
        PlayToTheEnd(level);

        Assert.True(level.Controller.win);
        Assert.Equal([(true, true)], level.Ended);
        Assert.Equal("2", PlayerPrefs.GetString(LevelManager.LEVELSOLVED_KEY));
        // A win leaves the state at Playing, unlike a loss, which moves it to GameOver. Code that
        // must recognise a win has to read the controller's win flag.
        Assert.Equal(GameState.Playing, level.Controller.GameState);
        var pinkAt = level.PinkBall.transform.position;
        // Taking the body out of the simulation is what holds the ball still during the second
        // that follows.
        Assert.False(level.Controller.pinkBallRigid!.simulated);
        level.Host.RunSeconds(1f);
        Assert.Equal(pinkAt, level.PinkBall.transform.position);
        // The balls are still touching a second later, yet the win is not reported again.
        Assert.Single(level.Ended);
    }

    [Fact]
    public void Winning_a_solved_level_again_is_not_a_first_win_and_leaves_the_solved_list()
    {
        using var level = Meeting();
        // Set once the fixture exists and before the level opens, so the win finds level 2 already
        // in the list. Solved numbers are joined with an underscore, and 5_2 must keep both its
        // order and its single 2.
        PlayerPrefs.SetString(LevelManager.LEVELSOLVED_KEY, "5_2");
        level.Open(2);
        PlayToTheEnd(level);

        Assert.Equal([(true, false)], level.Ended);
        Assert.Equal("5_2", PlayerPrefs.GetString(LevelManager.LEVELSOLVED_KEY));
    }

    /// <summary>
    /// A win is stored under its level number, a loss under one fixed name, so a later loss
    /// replaces the picture of an earlier one. The height of 260 is twice LevelManager.ssHeight,
    /// and the width follows from the screen's proportions.
    /// </summary>
    [Theory]
    [InlineData(2, "2.png")]
    [InlineData(1, "failedLevel.png")]
    public void The_end_screenshot_is_named_after_the_outcome_and_sized_from_the_screen(int number, string fileName)
    {
        using var level = Meeting().Open(number);
        PlayToTheEnd(level);

        var bytes = DataFiles.ReadAllBytes(fileName);
        Assert.NotNull(bytes);
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(bytes!));
        Assert.Equal((146, 260), (picture.width, picture.height));
    }

    [Fact]
    public void Between_frames_the_camera_draws_to_the_screen_while_the_end_picture_is_taken()
    {
        using var level = Meeting().Open(2);
        level.Host.Frame();
        level.Release();

        // The next frame's input and updates map the pointer by the camera's size: never the picture's.
        for (int frame = 0; frame < 300 && level.Controller.endScreenshot is null; frame++)
        {
            level.Host.Frame();
            // A null target means that the camera draws to the screen. This must hold after every
            // frame, including the one that takes the picture, so the camera's target has to be
            // restored within that frame.
            Assert.Null(Camera.main!.targetTexture);
            Assert.Equal(Screen.width, Camera.main.pixelWidth);
        }
        // The loop also stops after 300 frames without a picture; these two checks turn that into
        // a failure.
        Assert.True(level.Controller.win);
        Assert.NotNull(level.Controller.endScreenshot);
    }

    [Fact]
    public void The_next_level_end_refills_the_picture_of_the_one_before_and_writes_its_own_file()
    {
        using var level = Meeting().Open(2);
        PlayToTheEnd(level);
        var first = level.Controller.endScreenshot;

        level.Open(1);
        PlayToTheEnd(level);

        // Checked first because Assert.Same would also pass if both pictures were null.
        Assert.NotNull(first);
        // The same texture object serves both ends, so a reference kept from the first level does
        // not preserve that level's picture.
        Assert.Same(first, level.Controller.endScreenshot);
        Assert.NotNull(DataFiles.ReadAllBytes("2.png"));
        Assert.NotNull(DataFiles.ReadAllBytes("failedLevel.png"));
    }

    /// <summary>
    /// The folder makes the write fail. The win must still be announced and recorded, and the
    /// failure may show only as a warning that names the file.
    /// </summary>
    [Fact]
    public void A_screenshot_that_cannot_be_written_costs_only_the_picture()
    {
        using var level = Meeting().Open(2);
        Directory.CreateDirectory(DataFiles.PathOf("2.png")); // a folder where the picture should go
        using var log = new LogCapture();
        PlayToTheEnd(level);

        Assert.Equal([(true, true)], level.Ended);
        Assert.True(LevelManager.IsLevelSolved(2));
        Assert.Contains(log.Warnings, l => l.Contains("2.png"));
    }

    [Fact]
    public void A_loss_ends_the_level_with_an_explosion_in_the_ball_colour_and_hides_the_ball()
    {
        using var level = Meeting().Open(1);
        var states = new List<GameState>();
        Action<GameState, GameState> onChanged = (now, _) => states.Add(now);
        GameManager.GameStateChanged += onChanged;
        try
        {
            level.Host.Frame();
            level.Release();
            level.RunUntil(() => level.Controller.gameOver);
        }
        finally { GameManager.GameStateChanged -= onChanged; }

        Assert.Equal([(false, false)], level.Ended);
        Assert.Equal(GameState.GameOver, level.Controller.GameState);
        // Only the last change is checked, so other state changes may come before it.
        Assert.Equal(GameState.GameOver, states[^1]);
        // Both balls fall from the same height, so the test does not assume which one is lost.
        // Single also requires that exactly one of them is hidden.
        var lost = new[] { level.PinkBall, level.BlueBall }.Single(b => !b.GetComponent<SpriteRenderer>()!.enabled);
        var explosion = EngineObject.FindObjectsOfType<ParticleSystem>().Single();
        Assert.Equal(lost.GetComponent<SpriteRenderer>()!.color, explosion.main.startColor);
        Assert.Equal(string.Empty, PlayerPrefs.GetString(LevelManager.LEVELSOLVED_KEY));
    }

    [Fact]
    public void Losing_while_a_stroke_is_being_drawn_stops_the_drawing()
    {
        using var level = Meeting().Open(1);
        level.Host.Frame();
        level.Release();
        level.Host.Press(new Vector2(540, 300));
        level.Host.Frame();
        Assert.True(DrawingManager.Instance!.StartDraw);

        level.RunUntil(() => level.Controller.gameOver);

        // The pointer is still down here, so it is the loss that ends the stroke, not a release.
        Assert.False(DrawingManager.Instance.StartDraw);
        level.Host.Release();
        // A fresh press after the loss must not start a new stroke either.
        level.Host.Press(new Vector2(540, 300));
        level.Host.Frame();
        Assert.False(DrawingManager.Instance.StartDraw);
    }

    [Fact]
    public void The_release_after_a_loss_mid_stroke_leaves_the_finished_stroke_as_it_was()
    {
        using var level = Meeting().Open(1);
        level.Host.Frame();
        level.Release();
        level.Host.Press(new Vector2(400, 300));
        // Draws through 15 pointer positions, x from 400 to 680 in steps of 20 while y climbs from
        // 300 to 370, with two frames at each so that the stroke can take them in.
        for (int x = 400; x <= 680; x += 20)
        {
            level.Host.MoveTo(new Vector2(x, 300 + (x - 400) / 4));
            level.Host.RunFrames(2);
        }
        var stroke = DrawingManager.Instance!.clone!.GetComponent<Rendezvous.Engine.Physics.Rigidbody2D>()!;

        level.RunUntil(() => level.Controller.gameOver);
        // Taken after the loss and before the release, so any later difference comes from the
        // release itself.
        var finished = (stroke.mass, stroke.centerOfMass, stroke.GetComponent<LineRenderer>()!.positionCount);
        level.Host.Release();
        level.Host.Frame();

        Assert.True(stroke.gameObject.activeInHierarchy);
        Assert.Equal(finished, (stroke.mass, stroke.centerOfMass, stroke.GetComponent<LineRenderer>()!.positionCount));
    }
}

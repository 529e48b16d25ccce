/*
 * Checks the shipped content itself, not the code that reads it, so a failure here usually points
 * to a level record or picture. Each test opens a HeadlessHost, loads the levels text through
 * LevelsResource, and walks the pieces or level numbers. Messages name the piece or level at
 * fault, since one test covers the whole set.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>The levels the game ships keep the rules every reader relies on.</summary>
public class ShippedLevelsTests
{
    [Fact]
    public void Levels_are_numbered_from_1_in_file_order_without_empty_pieces()
    {
        using var host = new HeadlessHost();
        var text = LevelsResource.Load();
        Assert.NotNull(text);
        // Raw bytes are read because decoding to text can silently drop a byte-order mark.
        var bytes = File.ReadAllBytes(Path.Combine(host.Runtime.ResourcesFolder, "Json", "LevelsData.json"));
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], "the levels file must have no byte-order mark");

        var pieces = LevelsResource.Split(text!);
        for (int k = 1; k <= pieces.Length; k++)
        {
            Assert.False(string.IsNullOrWhiteSpace(pieces[k - 1]), $"piece {k} is empty");
            // The piece at index k - 1 must hold level k, so position and number agree. A
            // semicolon after the last record would add an empty piece and fail the check above.
            Assert.Equal(k, LevelJson.Parse(pieces[k - 1]).levelNumber);
        }
    }

    [Fact]
    public void Every_obstacle_names_a_template_of_the_level_screen()
    {
        using var host = new HeadlessHost();
        // The scene has to be registered before it can be loaded by name, and loaded before its
        // ObstacleManager can be found.
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name);
        // Names are compared exactly, so an id with a stray space fails here, even though the
        // editor's loader trims such ids.
        var templates = EngineObject.FindObjectOfType<ObstacleManager>()!.obstacles.Select(o => o.name).ToHashSet();

        foreach (var piece in LevelsResource.Split(LevelsResource.Load()!))
        {
            var level = LevelJson.Parse(piece);
            foreach (var obstacle in level.listObstacleData)
                Assert.True(templates.Contains(obstacle.id), $"level {level.levelNumber}: no template named '{obstacle.id}'");
        }
    }

    [Fact]
    public void Every_level_has_its_hint_picture_and_thumbnail()
    {
        using var host = new HeadlessHost();
        int count = LevelsResource.Count(LevelsResource.Load()!);

        for (int n = 1; n <= count; n++)
        {
            Assert.True(Resources.LoadTexture(LevelsResource.HintPicturePath(n)) is not null, $"level {n} has no hint picture");
            var thumbnail = Resources.LoadTexture(LevelsResource.ThumbnailPath(n));
            Assert.True(thumbnail is not null, $"level {n} has no thumbnail");
            // The thumbnail must have exactly the size that LevelManager declares, 230 by 130; the
            // hint picture above need only exist.
            Assert.Equal((LevelManager.ssWidth, LevelManager.ssHeight), (thumbnail!.width, thumbnail.height));
        }
    }

    [Fact]
    public void Both_balls_and_every_obstacle_start_inside_the_view()
    {
        using var host = new HeadlessHost();
        // The level camera shows 10 units high on a 9:16 screen; a ball must fit wholly inside.
        float halfHeight = GameSceneCamera.OrthographicSize, halfWidth = halfHeight * 9f / 16f;
        // A half height of 5 gives a half width of 5 * 9 / 16 = 2.8125. Taking the radius off both
        // limits keeps the ball's edge, not just its centre, in view.
        float ball = GameSceneTemplates.BallRadius;

        foreach (var piece in LevelsResource.Split(LevelsResource.Load()!))
        {
            var level = LevelJson.Parse(piece);
            foreach (var (name, at) in new[] { ("pink", level.pinkBallPosition), ("blue", level.blueBallPosition) })
                Assert.True(MathF.Abs(at.X) <= halfWidth - ball && MathF.Abs(at.Y) <= halfHeight - ball,
                    $"level {level.levelNumber}: the {name} ball starts at {at}, outside the view");
            // Obstacles are held to a looser rule than balls: the centre must be in view, but the
            // ends may reach past the edge.
            foreach (var obstacle in level.listObstacleData)
                Assert.True(MathF.Abs(obstacle.position.X) <= halfWidth && MathF.Abs(obstacle.position.Y) <= halfHeight,
                    $"level {level.levelNumber}: the {obstacle.id} at {obstacle.position} is centred outside the view");
        }
    }
}

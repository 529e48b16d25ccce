/*
 * Checks how the command line alone settles the starting scene and the level chosen before it, by
 * parsing each argument list and comparing both results together.
 */
using Rendezvous.Game.Home;

namespace Rendezvous.Tests;

public class StartSceneTests
{
    /// <summary>
    /// An explicit --scene or --editor overrides the GameScene that --level alone leads to, yet the
    /// level is kept: "--level 3 --scene FirstScene" gives (FirstScene, 3).
    /// </summary>
    public static TheoryData<string[], string, int?> Starts => new()
    {
        // options, scene the app starts in, level selected before it
        { [], "FirstScene", null },
        { ["--level", "3"], "GameScene", 3 },
        { ["--level", "3", "--scene", "FirstScene"], "FirstScene", 3 },
        { ["--scene", "GameScene"], "GameScene", null },
        { ["--editor"], "LevelEditor", null },
        { ["--editor", "--level", "3"], "LevelEditor", 3 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_app_starts_on_the_home_screen_unless_a_level_alone_is_asked_for(string[] args, string scene, int? level)
    {
        var options = CommandLine.Parse(args);

        Assert.Equal((scene, level), (options.scene, options.level));
    }
}

using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// What a level's game controller is built with: the obstacle, ball, hint and effect templates, the stroke's
/// look and the heart prices. A scene makes one (<see cref="GameSceneTemplates.Create"/>); the level editor's
/// play-test builds each fresh controller from the same one.
/// </summary>
public sealed class GameControllerTemplates
{
    public required ObstacleManager obstacleManager { get; init; }
    public required GameObject pinkBall { get; init; }
    public required GameObject blueBall { get; init; }
    public required GameObject hint { get; init; }
    public required ParticleSystem explosion { get; init; }
    public required ParticleSystem winSparkle { get; init; }
    public required Color lineColor { get; init; }
    public required Material lineMaterial { get; init; }
    public required int heartsPerHint { get; init; }
    public required int heartsPerWin { get; init; }

    /// <summary>A new game controller, on a scene object named "GameManager", in the mode given.</summary>
    public GameManager CreateController(Mode mode)
    {
        var controller = new GameObject("GameManager").AddComponent<GameManager>();
        controller.mode = mode;
        controller.obstacleManager = obstacleManager;
        controller.pinkBallTemplate = pinkBall;
        controller.blueBallTemplate = blueBall;
        controller.hintTemplate = hint;
        controller.explores = explosion;
        controller.winning = winSparkle;
        controller.lineColor = lineColor;
        controller.lineMaterial = lineMaterial;
        controller.heartsPerHint = heartsPerHint;
        controller.heartsPerWin = heartsPerWin;
        return controller;
    }
}

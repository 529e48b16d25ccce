using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Game;
using Rendezvous.Game.Replays;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The level screen: the long-lived managers (for a start straight into a level), camera, game controller
/// with its templates, obstacle templates, drawing controller, and the controls over the level.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    static void Build()
    {
        LayerSetup.Apply();
        LongLivedManagers.Create();
        GameSceneCamera.Create();
        var controller = GameSceneTemplates.Create().CreateController(Mode.GameplayMode);
        DrawingSetup.Create(controller.lineMaterial!);
        GameSceneHud.Create(controller);
        new GameObject("AttemptRecorder").AddComponent<AttemptRecorder>().gameManager = controller;
    }
}

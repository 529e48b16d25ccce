using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Game.Game;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Daily;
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

    /// <summary>Opens the level screen on a level at the end of this frame.</summary>
    public static void Load(int levelNumber) => SceneManager.LoadScene(Name, levelNumber);

    /// <param name="input">
    /// The level number to play, which becomes the selected level; or a level record to play as it is (the
    /// solver's trials, not in the levels file); or the day's level (<see cref="DailyLevel"/>), which leaves the
    /// selected level as it was; with none, the selected level.
    /// </param>
    static void Build(object? input)
    {
        if (input is int level) GameManager.LevelLoaded = level;
        LayerSetup.Apply();
        LongLivedManagers.Create();
        GameSceneCamera.Create();
        var controller = GameSceneTemplates.Create().CreateController(Mode.GameplayMode);
        controller.daily = input as DailyLevel;
        controller.record = controller.daily?.level ?? input as LevelData;
        DrawingSetup.Create(controller.lineMaterial!);
        var hud = GameSceneHud.Create(controller);
        var recorder = new GameObject("AttemptRecorder").AddComponent<AttemptRecorder>();
        recorder.gameManager = controller;
        hud.attemptRecorder = recorder;
    }
}

using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Scenes.HomeLook;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The home screen: the long-lived managers, the pack list and the paged level list, the day's level, the title,
/// the heart counter, the menu with the sound, music and rate controls, and the splash of a launch's first visit.
/// </summary>
public static class FirstScene
{
    public const string Name = "FirstScene";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    static void Build()
    {
        LongLivedManagers.Create();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Paper;

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = RectTransform.Of(canvasObject);
        Painted(UiParts.Filling("Background", canvas.transform), null, Paper);

        var home = canvasObject.AddComponent<LevelSelectionUIManager>();
        var scroller = canvasObject.AddComponent<LevelScroller>();
        scroller.lockedColor = Locked;
        home.title = HomeFrame.CreateTitle(canvas);
        home.levelPackScrollview = HomeLists.CreatePackList(canvas, scroller);
        home.levelDetailScrollview = HomeLists.CreateLevelList(canvas, scroller);
        HomeDaily.Create(canvas);
        HomeFrame.CreateTopBar(canvas, home);
        HomeFrame.CreateNotice(canvas);
        HomeMenu.Create(canvas, home);
        home.splashScreen = HomeFrame.CreateSplash(canvas);
    }
}

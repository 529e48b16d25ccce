using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Home.HomeLook;

namespace Rendezvous.Game.Home;

/// <summary>
/// The home screen: the long-lived managers, the pack list and the paged level list, the day's level, the title,
/// the heart counter, the menu with the sound, music and rate controls, and the splash of a launch's first visit.
/// </summary>
public static class FirstScene
{
    public const string Name = "FirstScene";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// The splash alone, in the scene that is open now, for the window's first frame: building the home screen
    /// takes a moment, and the window would be black until then. Loading the home screen takes it away, and the
    /// home screen's own splash, which looks the same, follows it.
    /// </summary>
    public static void BuildSplashAlone() => HomeFrame.CreateSplash(HomeCanvas());

    static void Build()
    {
        LongLivedManagers.Create();
        var canvas = HomeCanvas();
        var canvasObject = canvas.gameObject;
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

    /// <summary>The camera on the home screen's paper and the canvas the home screen is laid out on.</summary>
    static RectTransform HomeCanvas()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Paper;
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        return RectTransform.Of(canvasObject);
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Home.HomeLook;

namespace Rendezvous.Game.Home;

/// <summary>What frames the home screen's lists: the title, the bar with the way back, hearts and menu, and the splash.</summary>
static class HomeFrame
{
    const float BarButton = 150f;
    const float Margin = 40f;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject CreateTitle(RectTransform canvas)
    {
        var title = Pinned("Title", canvas, new Vector2(0.5f, 1), new Vector2(1080, 360), new Vector2(0, -200));
        var middle = Pinned("Middle", title, Centre, new Vector2(1080, 360));
        Balls(middle, new Vector2(0, 125), 70f, 74f);
        UiParts.Label(Pinned("Name", middle, Centre, new Vector2(1080, 150), new Vector2(0, 5)), "Rendezvous", 128, Ink);
        UiParts.Label(Pinned("Prompt", middle, Centre, new Vector2(1080, 70), new Vector2(0, -120)), "Choose a pack", 52, Muted);
        return title.gameObject;
    }

    /// <summary>The heart balance in a pill, the menu button at the right, and the way back to the packs at the left.</summary>
    public static void CreateTopBar(RectTransform canvas, LevelSelectionUIManager home)
    {
        var bar = Pinned("TopBar", canvas, new Vector2(0.5f, 1), new Vector2(1080, BarButton), new Vector2(0, -Margin));
        var size = new Vector2(BarButton, BarButton);
        home.btnSwitch = RoundButton(Pinned("btnSwitch", bar, new Vector2(0, 0.5f), size, new Vector2(Margin, 0)), HomeArt.Back, Blue, home.HandleSwitchButton);
        // Escape goes back from the levels to the packs before it asks to exit.
        home.btnSwitch.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;
        RoundButton(Pinned("btnMenu", bar, new Vector2(1, 0.5f), size, new Vector2(-Margin, 0)), HomeArt.Menu, Ink, home.HandleMenuButton);

        var hearts = Pinned("Hearts", bar, new Vector2(1, 0.5f), new Vector2(250, 120), new Vector2(-Margin - BarButton - 24, 0));
        Painted(hearts, HomeArt.Card(250, 120, 50), Color.white);
        Painted(Pinned("Heart", hearts, new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(30, 2)), HomeArt.Heart, HomeLook.Heart);
        home.heartNumber = UiParts.Label(Pinned("Count", hearts, new Vector2(0, 0.5f), new Vector2(130, 100), new Vector2(112, 0)), "0", 60, Ink);
    }

    /// <summary>The line that answers a press on something closed, over the lower part of the lists, clear of the banner.</summary>
    public static void CreateNotice(RectTransform canvas)
    {
        var notice = Pinned("Notice", canvas, new Vector2(0.5f, 0), new Vector2(900, 140), new Vector2(0, AdScreens.BannerHeight + 60));
        Painted(notice, HomeArt.Card(900, 140, 60), Ink.WithAlpha(0.92f));
        var component = notice.gameObject.AddComponent<HomeNotice>();
        component.line = UiParts.Label(UiParts.Filling("Line", notice.transform, 20), "", 52, Color.white);
        component.group = notice.gameObject.AddComponent<CanvasGroup>();
        component.group.blocksRaycasts = false;
    }

    /// <summary>The name over two balls about to meet; it covers the whole screen and takes every press.</summary>
    public static GameObject CreateSplash(RectTransform canvas)
    {
        var splash = UiParts.Cover("Splash", canvas.transform, Paper);
        var middle = Pinned("Middle", splash, Centre, new Vector2(1080, 600), new Vector2(0, 80));
        Balls(middle, new Vector2(0, 150), 130f, 136f);
        UiParts.Label(Pinned("Name", middle, Centre, new Vector2(1080, 180), new Vector2(0, -90)), "Rendezvous", 150, Ink);
        UiParts.Label(Pinned("Tagline", middle, Centre, new Vector2(1080, 80), new Vector2(0, -220)), "Draw. Drop. Bring them together.", 50, Muted);
        return splash.gameObject;
    }

    /// <summary>A round button: a white icon on a coloured disc.</summary>
    public static Button RoundButton(RectTransform rt, Texture2D icon, Color colour, Action onClick)
    {
        var button = PaintedButton(rt, HomeArt.Badge, colour, onClick);
        Painted(UiParts.Filling("Icon", rt.transform), icon, Color.white);
        return button;
    }

    /// <summary>A pink and a blue ball side by side, almost touching.</summary>
    static void Balls(RectTransform parent, Vector2 centre, float size, float apart)
    {
        foreach (var (name, colour, side) in new[] { ("Pink", Pink, -1f), ("Blue", Blue, 1f) })
        {
            var ball = Pinned(name, parent, Centre, new Vector2(size, size), centre + new Vector2(side * apart / 2f, 0));
            Painted(ball, GameArt.BallBody, colour);
            Painted(UiParts.Filling("Shine", ball.transform), GameArt.BallShine, Color.white);
        }
    }
}

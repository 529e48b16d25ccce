using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;
using static Rendezvous.Game.Scenes.UiParts;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The share panel: a strip under the end panel's card with a small preview of the level's picture, the
/// still and clip format switches, a share control and a close control.
/// </summary>
public static class GameSceneSharePanel
{
    static readonly Color Ink = PanelArt.Ink;
    static readonly Color Card = Color.FromBytes(255, 252, 246);
    static readonly Color Pink = PanelArt.Pink;
    static readonly Color Slate = Color.FromBytes(96, 116, 140);
    static readonly Vector2 PreviewSize = new(108, 192);

    public static ShareUIController Create(Transform root)
    {
        var panel = Pinned("ShareUI", root, new Vector2(0.5f, 0), new Vector2(860, 240), new Vector2(0, AdScreens.BannerHeight + 10));
        Picture(panel, null, Card, takesPresses: true);
        // A press on the strip is the strip's, never the start of a stroke.
        panel.gameObject.AddComponent<Selectable>().transition = Selectable.Transition.None;
        panel.gameObject.SetActive(false);
        var controller = panel.gameObject.AddComponent<ShareUIController>();
        controller.buttonEnableColor = Pink;
        controller.buttonDisableColor = Slate;

        var container = Pinned("Container", panel.transform, new Vector2(0, 0.5f), PreviewSize, new Vector2(30, 0));
        Picture(container, null, Slate.WithAlpha(0.25f));
        controller.container = container.gameObject;
        controller.staticImage = Picture(Pinned("StaticImage", container.transform, new Vector2(0.5f, 0.5f), PreviewSize, Vector2.Zero), null, Color.white);
        controller.noImageMsg = Label(Filling("NoImageMsg", container.transform), "No picture", 26, Ink).gameObject;
        var clipPlayer = Picture(Pinned("ClipPlayer", container.transform, new Vector2(0.5f, 0.5f), PreviewSize, Vector2.Zero), null, Slate.WithAlpha(0.4f));
        clipPlayer.gameObject.AddComponent<ClipPlayer>();
        controller.clipPlayer = clipPlayer.gameObject;
        // Under the player, so the notice goes when the player does.
        controller.noClipMsg = Label(Filling("NoClipMsg", clipPlayer.transform, 6), "No clip", 22, Ink).gameObject;
        var bar = Pinned("Statusbar", clipPlayer.transform, new Vector2(0.5f, 0), new Vector2(PreviewSize.X - 20, 10), new Vector2(0, 14));
        Picture(bar, null, Slate.WithAlpha(0.35f));
        controller.statusbar = bar.gameObject;
        controller.progressBar = Picture(Pinned("Progress", bar.transform, new Vector2(0, 0.5f), new Vector2(0, 10), Vector2.Zero), null, Pink);

        var toolbar = Pinned("Toolbar", panel.transform, new Vector2(1, 0.5f), new Vector2(680, 200), new Vector2(-20, 0));
        controller.toolbar = toolbar.gameObject;
        // Each switch chooses its own format: a press on the one already chosen changes nothing.
        controller.pngButton = FormatButton(toolbar, "PngButton", "Picture", new Vector2(0, 0), () => Choose(controller, ImageFormat.PNG));
        controller.gifButton = FormatButton(toolbar, "GifButton", "Clip", new Vector2(190, 0), () => Choose(controller, ImageFormat.GIF));
        var share = Pinned("BtnShare", toolbar.transform, new Vector2(0, 0.5f), new Vector2(220, 150), new Vector2(380, 0));
        Button(share, null, Pink, controller.Share);
        Label(Filling("Caption", share.transform), "Share", 40, Color.white);
        var close = Pinned("BtnClose", toolbar.transform, new Vector2(1, 1), new Vector2(70, 70), Vector2.Zero);
        Button(close, null, Slate, () => panel.gameObject.SetActive(false));
        Label(Filling("Caption", close.transform), "\u00d7", 50, Color.white);
        return controller;
    }

    static void Choose(ShareUIController controller, ImageFormat format)
    {
        if (controller.ImageType != format) controller.SwitchFormat();
    }

    static Button FormatButton(RectTransform toolbar, string name, string caption, Vector2 offset, Action onClick)
    {
        var rt = Pinned(name, toolbar.transform, new Vector2(0, 0.5f), new Vector2(170, 150), offset);
        var button = Button(rt, null, Slate, onClick);
        // The controller tints the face every frame; the button itself keeps its colours untinted.
        button.transition = Selectable.Transition.None;
        Label(Filling("Caption", rt.transform), caption, 40, Color.white);
        return button;
    }
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Scenes.UiParts;

namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop stand-in for the phone's native alerts: a modal card drawn by the game over everything else,
/// with a title, a message and two buttons (one when the second has no label). One alert at a time: while
/// one is open, a new one is refused.
/// </summary>
public static class NativeDialogs
{
    const int CanvasOrder = 1000;
    const int CardWidth = 860, CardHeight = 640;
    static readonly Vector2 ButtonSize = new(340, 150);
    const float ButtonCorner = 48f;
    static readonly Color Shade = new(0.08f, 0.1f, 0.16f, 0.55f);

    /// <summary>Opens an alert, or gives null when one is already open.</summary>
    public static AlertDialog? ShowTwoButtonAlert(string title, string message, string firstButton, string secondButton)
    {
        if (EngineObject.FindObjectOfType<AlertDialog>() is not null) return null;

        var root = new GameObject("NativeAlert");
        root.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var dialog = root.AddComponent<AlertDialog>();

        // The card is on the cover, so a press anywhere on the alert is the cover's and never draws.
        var cover = Cover("Cover", root.transform, Shade);
        var panel = CardOn(cover.transform, CardWidth, CardHeight);
        Label(Pinned("Title", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(CardWidth - 100, 180), new Vector2(0, 210)), title, 76, PanelArt.Ink);
        Label(Pinned("Message", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(CardWidth - 100, 200), new Vector2(0, 40)), message, 44, PanelArt.Ink);
        bool two = secondButton.Length > 0;
        var first = AlertButton(panel, "First", firstButton, PanelArt.Pink, new Vector2(two ? -195 : 0, -200), () => dialog.Choose(0));
        var last = two ? AlertButton(panel, "Second", secondButton, PanelArt.Blue, new Vector2(195, -200), () => dialog.Choose(1)) : first;
        // Escape answers with the last button: "No" where there are two.
        last.AddComponent<KeyShortcut>().key = KeyCode.Escape;
        return dialog;
    }

    static GameObject AlertButton(RectTransform parent, string name, string label, Color colour, Vector2 position, Action onClick)
    {
        var rt = Pinned(name, parent.transform, new Vector2(0.5f, 0.5f), ButtonSize, position);
        // The level screen's wide face, sliced so its rounded ends keep their shape at this narrower width.
        Button(rt, HudArt.WideFace, colour, onClick);
        rt.gameObject.GetComponent<Image>()!.border = new Vector4(ButtonCorner);
        Label(Filling("Text", rt.transform), label, 54, Color.white);
        return rt.gameObject;
    }
}

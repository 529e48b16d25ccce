using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;

namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop stand-in for the phone's native alerts: a modal card drawn by the game over everything else,
/// with a title, a message and two buttons (one when the second has no label). One alert at a time: while
/// one is open, a new one is refused.
/// </summary>
public static class NativeDialogs
{
    const int CanvasOrder = 1000;
    static readonly Vector2 CardSize = new(860, 640), ButtonSize = new(340, 150);
    static readonly Color Ink = Color.FromBytes(52, 61, 77), Cream = Color.FromBytes(250, 246, 238);
    static readonly Color Pink = Color.FromBytes(232, 84, 140), Blue = Color.FromBytes(60, 124, 214);

    static readonly Lazy<Sprite> card = new(() => Rounded(CardSize, 48f));
    static readonly Lazy<Sprite> button = new(() => Rounded(ButtonSize, 40f));

    /// <summary>Opens an alert, or gives null when one is already open.</summary>
    public static AlertDialog? ShowTwoButtonAlert(string title, string message, string firstButton, string secondButton)
    {
        if (EngineObject.FindObjectOfType<AlertDialog>() is not null) return null;

        var root = new GameObject("NativeAlert");
        root.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var dialog = root.AddComponent<AlertDialog>();

        // The cover takes every press, so nothing under the alert can be used while it is open; as a control
        // of its own it is what a press on it or on the card selects, so such a press never draws either.
        var cover = Stretch(RectTransform.Create("Cover", root.transform));
        cover.gameObject.AddComponent<Image>().color = new Color(0.08f, 0.1f, 0.16f, 0.55f);
        cover.gameObject.AddComponent<Selectable>().transition = Selectable.Transition.None;

        var panel = RectTransform.Create("Card", cover.transform);
        panel.sizeDelta = CardSize;
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = card.Value;
        panelImage.color = Cream;

        Label(panel, "Title", title, 76, new Vector2(0, 210), 180).color = Ink;
        Label(panel, "Message", message, 50, new Vector2(0, 40), 200).color = Ink;
        bool two = secondButton.Length > 0;
        Button(panel, "First", firstButton, Pink, new Vector2(two ? -195 : 0, -200), () => dialog.Choose(0));
        if (two) Button(panel, "Second", secondButton, Blue, new Vector2(195, -200), () => dialog.Choose(1));
        return dialog;
    }

    static void Button(RectTransform parent, string name, string label, Color colour, Vector2 position, Action onClick)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.sizeDelta = ButtonSize;
        rt.anchoredPosition = position;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = button.Value;
        image.color = colour;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var text = Stretch(RectTransform.Create("Text", rt.transform)).gameObject.AddComponent<Text>();
        text.text = label;
        text.fontSize = 64;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.raycastTarget = false;
    }

    static Text Label(RectTransform parent, string name, string value, int size, Vector2 position, float height)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.sizeDelta = new Vector2(CardSize.X - 100, height);
        rt.anchoredPosition = position;
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        return text;
    }

    static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>A white rounded rectangle at the size it is shown, tinted by the image's colour.</summary>
    static Sprite Rounded(Vector2 size, float corner)
    {
        var canvas = new PixelCanvas((int)size.X, (int)size.Y);
        canvas.Fill(p => Sdf.RoundedBox(p, canvas.Centre, canvas.Centre - new Vector2(1f), corner), Color.white);
        return Sprite.Create(canvas.ToTexture());
    }
}

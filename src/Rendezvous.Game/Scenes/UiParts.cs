using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Scenes;

/// <summary>The small pieces screens are built from: placed elements, labels, pictures, buttons and cards.</summary>
public static class UiParts
{
    public static RectTransform Child(string name, Transform parent) => RectTransform.Create(name, parent);

    /// <summary>An element of a fixed size whose pivot sits on the same point of the parent, moved by an offset.</summary>
    public static RectTransform Pinned(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rt = Child(name, parent);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>An element that covers its parent, less an inset on every side.</summary>
    public static RectTransform Filling(string name, Transform parent, float inset = 0f)
    {
        var rt = Child(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = new Vector2(-2 * inset);
        return rt;
    }

    /// <summary>A label that lets presses through to the level under it.</summary>
    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    public static Image Picture(RectTransform rt, Sprite? sprite, Color color, bool takesPresses = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = takesPresses;
        return image;
    }

    /// <summary>A control on a picture, darker while held and faded while it cannot be used.</summary>
    public static Button Button(RectTransform rt, Sprite? face, Color color, Action onClick)
    {
        var image = Picture(rt, face, color, takesPresses: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = Color.white;
        colors.selectedColor = Color.white;
        colors.pressedColor = new Color(0.72f, 0.72f, 0.76f, 1f);
        colors.disabledColor = new Color(0.85f, 0.85f, 0.85f, 0.45f);
        button.colors = colors;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A full-screen shade that takes every press: pressing it selects it, so the level under it neither
    /// starts a stroke nor lets the balls go, nor does a press just after it closed. A tap on it may do something of its own.
    /// </summary>
    public static RectTransform Cover(string name, Transform parent, Color shade, Action? onTap = null)
    {
        var rt = Filling(name, parent);
        Picture(rt, null, shade, takesPresses: true);
        Selectable control = onTap is null ? rt.gameObject.AddComponent<Selectable>() : rt.gameObject.AddComponent<Button>();
        control.transition = Selectable.Transition.None;
        if (onTap is not null) ((Button)control).onClick.AddListener(onTap);
        rt.gameObject.AddComponent<ClosingCover>();
        return rt;
    }

    /// <summary>A card of a given size centred on the parent, its shadow around it; gives the inside of the card.</summary>
    public static RectTransform CardOn(Transform parent, int width, int height)
    {
        var card = Pinned("Card", parent, new Vector2(0.5f, 0.5f), new Vector2(width + 2 * HudArt.CardMargin, height + 2 * HudArt.CardMargin), Vector2.Zero);
        Card(card, Color.white).raycastTarget = true;
        return Filling("Inside", card.transform, HudArt.CardMargin);
    }

    /// <summary>The card picture drawn sliced over the whole element, shadow margin included.</summary>
    public static Image Card(RectTransform rt, Color tint)
    {
        var image = Picture(rt, HudArt.Card, tint);
        image.border = new Vector4(HudArt.CardBorder);
        return image;
    }
}

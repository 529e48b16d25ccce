using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Engine.Tests.UI;

/// <summary>Small helpers that build UI trees the way a scene builder would.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(float match = 0f, int sortingOrder = 0)
    {
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>An element with both anchors and the pivot at one point of its parent.</summary>
    public static RectTransform Element(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static RectTransform Fill(string name, Component parent)
    {
        var rt = Element(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return rt;
    }

    public static Button Button(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = Element(name, parent, anchor, size, position);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>A 200 x 100 button in the middle of its parent that counts its clicks.</summary>
    public static Button CountedButton(Component parent, out ClickCounter counter)
    {
        var button = Button("B", parent, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        counter = button.gameObject.AddComponent<ClickCounter>();
        button.onClick.AddListener(counter.HandleOnClick);
        return button;
    }

    public static Vector2 Centre(Component c) => RectTransform.Of(c.gameObject).screenRect.center;
}

using System.Numerics;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Engine.UI.Rendering;

/// <summary>
/// The graphics of all canvases in draw order (canvases by sortingOrder, then each tree parent before
/// children, siblings in order). The painter draws it front to back; presses test it back to front, so
/// what is drawn on top is hit first.
/// </summary>
internal sealed class UIRenderList
{
    readonly List<UIRenderItem> items = new();
    readonly List<Canvas> ordered = new();

    public IReadOnlyList<UIRenderItem> Items => items;

    public void Rebuild(IReadOnlyList<Canvas> canvases)
    {
        items.Clear();
        ordered.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // Insertion keeps canvases of equal order in the order they came.
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].sortingOrder > c.sortingOrder) at--;
            ordered.Insert(at, c);
        }
        foreach (var c in ordered)
        {
            var rt = c.rectTransform;
            Visit(rt, c.RootFrame(rt), 1f, true, null);
        }
    }

    /// <summary>The top graphic that takes presses at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.raycastable && item.Contains(screen)) return item.graphic;
        }
        return null;
    }

    void Visit(RectTransform rt, RectFrame frame, float alpha, bool blocks, Rect? clip)
    {
        var go = rt.gameObject;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        var mask = go.GetComponent<Mask>();
        bool masking = mask is not null && mask.enabled;
        var screen = frame.ScreenRect;
        float pixelScale = MathF.Abs(frame.scale.Y);
        // The component list itself, not a copy: this runs for every element twice a frame.
        foreach (var component in go.components)
        {
            if (component is not Graphic g || g.IsDestroyed || !g.enabled) continue;
            var color = g.color * g.tint;
            color.a *= alpha;
            bool visible = !masking || mask!.showMaskGraphic;
            items.Add(new UIRenderItem(g, screen, frame.pivot, color, pixelScale, clip, visible, g.raycastTarget && blocks));
        }
        if (masking) clip = clip is { } outer ? outer.Intersect(screen) : screen;

        var grid = GridLayoutGroup.Driving(go);
        var parent = new ParentLayout(frame, grid, grid?.PlacedCount() ?? 0);
        int cell = 0;
        var t = rt.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var childGo = t.GetChild(i).gameObject;
            if (!childGo.activeSelf) continue;
            int index = grid is null ? -1 : cell++;
            var childRect = RectTransform.Of(childGo);
            Visit(childRect, childRect.Layout(parent, index), alpha, blocks, clip);
        }
    }
}

using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.Home;

/// <summary>
/// Says where the level list stands: a heading with the levels of the page in view, and a row of dots with
/// the current one filled. Texts are made anew only when the page changes.
/// </summary>
public sealed class PageIndicator : Component
{
    public BetterScrollview? view;
    public LevelScroller? scroller;
    public Text? heading;
    public RectTransform? dotRow;
    public Sprite? dot;
    public Color current = Color.white;
    public Color other = new(0.5f, 0.5f, 0.5f, 1f);
    public float dotSize = 26f;
    public float widestRow = 900f;

    readonly List<Image> dots = new();
    int shownPage = -1;

    protected override void LateUpdate()
    {
        if (view?.content is null || scroller is null || view.ItemWidth <= 0f) return;
        int pages = view.content.transform.childCount;
        if (pages != dots.Count) MakeDots(pages);
        if (pages == 0) return;
        int page = Math.Clamp((int)MathF.Round(-view.content.transform.localPosition.X / view.ItemWidth), 0, pages - 1);
        if (page == shownPage) return;
        shownPage = page;
        for (int i = 0; i < dots.Count; i++) dots[i].color = i == page ? current : other;
        if (heading is null) return;
        int perPage = view.content.transform.GetChild(0).childCount;
        int first = page * perPage + 1, last = Math.Min((page + 1) * perPage, scroller.data.Length);
        heading.text = "Levels " + first.ToString(CultureInfo.InvariantCulture) + "-" + last.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One dot a page, spaced to fit the row however many pages there are.</summary>
    void MakeDots(int pages)
    {
        foreach (var d in dots) Destroy(d.gameObject);
        dots.Clear();
        shownPage = -1;
        if (dotRow is null) return;
        float step = Math.Min(dotSize * 1.9f, widestRow / Math.Max(1, pages));
        float size = Math.Min(dotSize, step * 0.7f);
        for (int i = 0; i < pages; i++)
        {
            var rt = RectTransform.Create("Dot", dotRow.transform);
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(size, size);
            rt.anchoredPosition = new Vector2((i - (pages - 1) / 2f) * step, 0);
            var image = rt.gameObject.AddComponent<Image>();
            image.sprite = dot;
            image.raycastTarget = false;
            dots.Add(image);
        }
    }
}

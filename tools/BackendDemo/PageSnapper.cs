/*
 * Snaps a ScrollRect to whole pages, one for each child of its content. OnEndDrag picks the page
 * and sets the start and end of the glide, Update moves the content along it, and OnBeginDrag
 * cancels it so that the finger takes over.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Widgets;

namespace BackendDemo;

/// <summary>Turns a one-row scroll view into pages: after a drag the content glides to the nearest page.</summary>
public sealed class PageSnapper : Component, IBeginDragHandler, IEndDragHandler
{
    public float pageWidth = 1080f;
    public float snapTime = 0.25f;
    public Text? pageLabel;

    ScrollRect? scroll;
    Vector2 snapFrom, snapTo;
    /// <summary>
    /// Seconds since the release; a negative value means that no glide is running.
    /// </summary>
    float snapElapsed = -1f;
    int page;

    protected override void Awake()
    {
        scroll = GetComponent<ScrollRect>();
        if (scroll is null) return;
        // Limits and inertia are switched off so that the scroll view does not move the content
        // against the glide.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        scroll.inertia = false;
    }

    protected override void Start() => ShowPage();

    public void OnBeginDrag(PointerEventData eventData) => snapElapsed = -1f;

    public void OnEndDrag(PointerEventData eventData)
    {
        var content = scroll?.content;
        if (content is null) return;
        int pages = Math.Max(1, content.transform.childCount);
        // With pages 1080 wide, content at x = -1700 is at 1.57 and goes to page 2. The clamp
        // brings a pull past either end back to a real page.
        page = Math.Clamp((int)MathF.Round(-content.anchoredPosition.X / pageWidth), 0, pages - 1);
        snapFrom = content.anchoredPosition;
        snapTo = new Vector2(-page * pageWidth, snapFrom.Y);
        snapElapsed = 0f;
        ShowPage();
    }

    protected override void Update()
    {
        var content = scroll?.content;
        if (content is null || snapElapsed < 0f) return;
        snapElapsed += Time.deltaTime;
        // Halfway through, t is 0.5 and the content has covered 0.75 of the distance.
        float t = Math.Min(1f, snapElapsed / snapTime);
        // Ease out, so the page settles gently.
        content.anchoredPosition = Vector2.Lerp(snapFrom, snapTo, 1f - (1f - t) * (1f - t));
        if (t >= 1f) snapElapsed = -1f;
    }

    void ShowPage()
    {
        int pages = Math.Max(1, scroll?.content?.transform.childCount ?? 1);
        if (pageLabel is not null) pageLabel.text = $"Page {page + 1} / {pages}";
    }
}

using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Home;

/// <summary>
/// Pages a one-row scroll view: the finger moves the content freely, and at the release the view glides to a
/// page (a quick flick carries it half a page further) and ticks. Only the current page and its neighbours
/// are drawn.
/// </summary>
public sealed class BetterScrollview : Component, IBeginDragHandler, IEndDragHandler
{
    public float snapTime = 0.3f;

    /// <summary>Pointer speed, in screen pixels per second, above which a release is a flick.</summary>
    public float flickSpeedThreshold = 5f;

    public ScrollRect? scrollRect;
    public RectTransform? content;
    public GridLayoutGroup? contentGridLayoutGroup;

    public Vector2 beginDragPos;
    public Vector2 endDragPos;
    public float beginDragTime;
    public float endDragTime;
    public float dragTime;

    /// <summary>The page the list stood on (or glided to) when the drag began, whoever had moved it there: a flick is judged against it.</summary>
    public int prevIndex;

    Coroutine? snap;
    /// <summary>The page a glide is under way to; -1 while none is.</summary>
    int glidingTo = -1;

    /// <summary>The distance between two pages.</summary>
    public float ItemWidth => contentGridLayoutGroup is null ? 0f : contentGridLayoutGroup.cellSize.X + contentGridLayoutGroup.spacing.X;

    public float ElementCount => content is null ? 0f : content.transform.childCount;

    protected override void Awake()
    {
        scrollRect = GetComponent<ScrollRect>();
        if (scrollRect is null) return;
        content = scrollRect.content;
        contentGridLayoutGroup = content?.GetComponent<GridLayoutGroup>();
        // The content stops where the finger leaves it; only the snap moves it afterwards.
        scrollRect.movementType = ScrollRect.MovementType.Unrestricted;
        scrollRect.inertia = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        prevIndex = CurrentPage;
        StopGlide();
        beginDragTime = Time.time;
        beginDragPos = eventData.pressPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (content is null || ItemWidth <= 0f) return;
        float at = -content.transform.localPosition.X / ItemWidth;
        float push = 0f;
        endDragTime = Time.time;
        dragTime = endDragTime - beginDragTime;
        endDragPos = eventData.position;
        if (dragTime > 0f && MathF.Abs((endDragPos.X - beginDragPos.X) / dragTime) > flickSpeedThreshold)
            push = at > prevIndex ? 0.5f : at < prevIndex ? -0.5f : 0f;
        GlideTo(ClampToPages(RoundHalfToEven(at + push)));
    }

    /// <summary>The page the content stands on, or the one it glides to.</summary>
    public int CurrentPage => glidingTo >= 0 ? glidingTo
        : content is null || ItemWidth <= 0f ? 0 : ClampToPages(RoundHalfToEven(-content.transform.localPosition.X / ItemWidth));

    /// <summary>Glides to a page as a release does, ticking when it arrives; a page past either end is the end one.</summary>
    public void TurnTo(int page)
    {
        if (content is null || ItemWidth <= 0f) return;
        StopGlide();
        GlideTo(ClampToPages(page));
    }

    void GlideTo(int index)
    {
        glidingTo = index;
        DisableInvisibleItems(index);
        snap = StartCoroutine(CRSnap(new Vector3(-ItemWidth * index, 0f, 0f), snapTime));
    }

    void StopGlide()
    {
        if (snap is not null)
        {
            StopCoroutine(snap);
            snap = null;
        }
        glidingTo = -1;
    }

    /// <summary>Moves the content linearly to the target; the tick sounds the frame after it arrives.</summary>
    public IEnumerator CRSnap(Vector3 target, float duration)
    {
        float elapsed = 0f;
        var start = content!.transform.localPosition;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            content.transform.localPosition = Vector3.Lerp(start, target, Math.Min(1f, elapsed / duration));
            yield return null;
        }
        glidingTo = -1;
        if (Alive(SoundManager.Instance)) SoundManager.Instance!.PlaySound(SoundManager.Instance.tick, false, true, 1f);
    }

    /// <summary>
    /// Draws only the pages around <paramref name="index"/> (or, when it is negative, around the page the
    /// content stands on); the other pages keep their place in the row with their pictures and texts off.
    /// </summary>
    public void DisableInvisibleItems(int index)
    {
        if (content is null) return;
        var pages = content.transform;
        int count = pages.childCount;
        if (count <= 3) return;
        if (index < 0)
        {
            index = ItemWidth <= 0f ? 0 : RoundHalfToEven(-content.transform.localPosition.X / ItemWidth);
            index = Math.Clamp(index, 0, count - 1);
        }
        int first = index == 0 ? 0 : index >= count - 1 ? count - 3 : index - 1;
        for (int i = 0; i < count; i++)
        {
            bool shown = i >= first && i < first + 3;
            var page = pages.GetChild(i).gameObject;
            foreach (var image in page.GetComponentsInChildren<Image>(true)) image.enabled = shown;
            foreach (var text in page.GetComponentsInChildren<Text>(true)) text.enabled = shown;
        }
    }

    /// <summary>Jumps to a page without a glide; a page that does not exist is ignored.</summary>
    public void SnapToElement(int elementIndex)
    {
        if (content is null || elementIndex < 0 || elementIndex >= ElementCount) return;
        content.anchoredPosition = new Vector2(-ItemWidth * elementIndex, 0f);
    }

    int ClampToPages(int index) => Math.Clamp(index, 0, Math.Max(0, (int)ElementCount - 1));

    static int RoundHalfToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}

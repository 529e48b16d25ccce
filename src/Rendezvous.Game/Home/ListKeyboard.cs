using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Home;

/// <summary>
/// The desktop's way through a paged list: a wheel notch, the left and right arrows and Page Up and Down turn
/// one page through the view's own glide; Tab (Shift+Tab back) and the up and down arrows move a visible focus
/// over the open buttons, turning to the focused one's page; Enter opens the focused button. Nothing happens
/// while an alert or panel covers the list.
/// </summary>
public sealed class ListKeyboard : Component
{
    public BetterScrollview? view;
    /// <summary>The ring drawn around the focused button.</summary>
    public RectTransform? focusRing;

    Button? focused;
    float wheel;

    protected override void Update()
    {
        if (view?.content is null) return;
        wheel += Input.mouseScrollDelta;
        if (!AnyKey() && MathF.Abs(wheel) < 1f) return;
        if (!Uncovered.AtMiddle(RectTransform.Of(gameObject)))
        {
            wheel = 0f;
            return;
        }
        int turn = 0;
        // The wheel turned towards the player goes on, as a page of text scrolls.
        for (; wheel <= -1f; wheel += 1f) turn++;
        for (; wheel >= 1f; wheel -= 1f) turn--;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.PageDown)) turn++;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.PageUp)) turn--;
        if (turn != 0) TurnPages(turn);

        bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab)) MoveFocus(back ? -1 : 1);
        if (Input.GetKeyDown(KeyCode.DownArrow)) MoveFocus(1);
        if (Input.GetKeyDown(KeyCode.UpArrow)) MoveFocus(-1);
        if (Input.GetKeyDown(KeyCode.Return) && Alive(focused) && focused!.IsInteractable()) focused.onClick.Invoke();
    }

    static bool AnyKey() =>
        Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.PageDown) || Input.GetKeyDown(KeyCode.LeftArrow)
        || Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.DownArrow)
        || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.Return);

    protected override void LateUpdate() => PlaceRing();

    protected override void OnDisable()
    {
        focused = null;
        PlaceRing();
    }

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => Alive(focused) ? focused : null;

    void TurnPages(int pages)
    {
        int page = Math.Clamp(view!.CurrentPage + pages, 0, Math.Max(0, (int)view.ElementCount - 1));
        if (page != view.CurrentPage) view.TurnTo(page);
        // A focus on another page follows to the first open button of this one.
        if (Focused is { } f && PageOf(f) != page) focused = OpenButtons().FirstOrDefault(b => PageOf(b) == page);
    }

    void MoveFocus(int step)
    {
        var open = OpenButtons();
        if (open.Count == 0) return;
        int at = Focused is { } f ? open.IndexOf(f) : -1;
        // The first press lands on the page shown, not on the list's first button.
        int next = at < 0
            ? Math.Max(0, open.FindIndex(b => PageOf(b) == view!.CurrentPage))
            : Math.Clamp(at + step, 0, open.Count - 1);
        focused = open[next];
        int page = PageOf(focused);
        if (page != view!.CurrentPage) view.TurnTo(page);
    }

    /// <summary>The buttons of the open levels or packs, in list order.</summary>
    List<Button> OpenButtons()
    {
        var open = new List<Button>();
        foreach (var button in view!.content!.GetComponentsInChildren<Button>())
        {
            var level = button.GetComponent<LevelButtonController>();
            var pack = button.GetComponent<LevelPackController>();
            if ((level is not null && !level.isLocked) || (pack is not null && !pack.isLocked)) open.Add(button);
        }
        return open;
    }

    /// <summary>The page a button is on: the content's child holding it.</summary>
    int PageOf(Button button)
    {
        var content = view!.content!.transform;
        var t = button.transform;
        while (t.parent is not null && t.parent != content) t = t.parent;
        return t.GetSiblingIndex();
    }

    void PlaceRing()
    {
        if (focusRing is null) return;
        var f = Focused;
        bool shown = f is not null && f.gameObject.activeInHierarchy;
        focusRing.gameObject.SetActive(shown);
        if (!shown) return;
        if (focusRing.transform.parent != f!.transform)
        {
            focusRing.transform.SetParent(f.transform, false);
            focusRing.anchorMin = Vector2.Zero;
            focusRing.anchorMax = Vector2.One;
            focusRing.anchoredPosition = Vector2.Zero;
        }
        // Pages out of sight have their pictures off; the ring shows on the page it has come to.
        var image = focusRing.GetComponent<Image>();
        if (image is not null) image.enabled = true;
    }
}

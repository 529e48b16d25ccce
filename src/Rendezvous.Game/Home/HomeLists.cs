using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Home.HomeLook;

namespace Rendezvous.Game.Home;

/// <summary>
/// The home screen's two paged lists and the templates they are filled from: a carousel of pack cards, and
/// the level list whose pages hold six level buttons each. Thumbnails sit in portrait slots the shape of the
/// game's screen, so a win screenshot fills its slot and a wider picture shows its middle.
/// </summary>
static class HomeLists
{
    public const float ListHeight = 1160f;
    public const float PageWidth = 1000f;
    public const float PageSpacing = 80f;
    const int Columns = 3;
    static readonly Vector2 LevelButtonSize = new(300, 540);
    static readonly Vector2 LevelSlot = new(240, 427);

    const float IndicatorHeight = 110f;
    const int FocusRingSize = 120;

    /// <summary>Screen pixels a second: a quick flick of the wrist, not a slow slide that changes its mind.</summary>
    const float FlickSpeed = 400f;

    public const float PackListHeight = 940f;
    static readonly Vector2 PackCardSize = new(480, 900);
    static readonly Vector2 PackSlot = new(380, 676);
    public const float PackSpacing = 60f;

    static readonly Color LockInk = Ink.WithAlpha(0.85f);

    /// <summary>The list is taller than its pages: the heading above them and the dots below are part of it.</summary>
    public static GameObject CreateLevelList(RectTransform canvas, LevelScroller scroller)
    {
        var (view, content) = PagedView("LevelList", canvas, ListHeight + 2 * IndicatorHeight, new Vector2(PageWidth, ListHeight), PageSpacing, (1080 - PageWidth) / 2);
        RectTransform.Of(view).anchoredPosition += new Vector2(0, -20);
        view.GetComponent<BetterScrollview>()!.flickSpeedThreshold = FlickSpeed;
        scroller.levelDetailScrollview = view;
        scroller.levelDetailContent = content;
        scroller.pageTemplate = PageTemplate();

        var rt = RectTransform.Of(view);
        var indicator = view.AddComponent<PageIndicator>();
        indicator.view = view.GetComponent<BetterScrollview>();
        indicator.scroller = scroller;
        indicator.heading = UiParts.Label(Pinned("Heading", rt, new Vector2(0.5f, 1), new Vector2(1080, IndicatorHeight)), "", 64, Ink);
        indicator.dotRow = Pinned("Dots", rt, new Vector2(0.5f, 0), new Vector2(1080, IndicatorHeight));
        indicator.dot = Engine.Rendering.Sprite.Create(HomeArt.Badge);
        indicator.current = Pink;
        indicator.other = Locked;
        return view;
    }

    public static GameObject CreatePackList(RectTransform canvas, LevelScroller scroller)
    {
        var (view, content) = PagedView("PackList", canvas, PackListHeight, PackCardSize, PackSpacing, (1080 - PackCardSize.X) / 2);
        RectTransform.Of(view).anchoredPosition += new Vector2(0, -120);
        view.GetComponent<BetterScrollview>()!.flickSpeedThreshold = FlickSpeed;
        scroller.levelPackScrollview = view;
        scroller.levelPackContent = content;
        scroller.packButtonTemplate = PackButtonTemplate();
        return view;
    }

    /// <summary>A full-width masked row that snaps page by page; the first page sits at the padding.</summary>
    static (GameObject view, RectTransform content) PagedView(string name, RectTransform canvas, float height, Vector2 cell, float spacing, float padding)
    {
        var view = Pinned(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(1080, height));
        // The pivot at the left edge, so the content's local x is how far the row has scrolled.
        view.pivot = new Vector2(0, 0.5f);
        view.anchoredPosition = new Vector2(-540, 0);
        PressSurface(view);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Pinned("Content", view, new Vector2(0, 0.5f), new Vector2(cell.X, cell.Y));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = new Vector2(spacing, 0);
        grid.padding = new RectOffset { left = (int)padding };
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleLeft;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        var pages = view.gameObject.AddComponent<BetterScrollview>();
        var keys = view.gameObject.AddComponent<ListKeyboard>();
        keys.view = pages;
        keys.focusRing = FocusRing(view);
        return (view.gameObject, content);
    }

    /// <summary>A pink ring a little outside the focused button, drawn over it.</summary>
    static RectTransform FocusRing(RectTransform view)
    {
        var ring = UiParts.Filling("FocusRing", view.transform, -14f);
        var picture = new PixelCanvas(FocusRingSize, FocusRingSize);
        var half = new Vector2(FocusRingSize / 2f - 1f);
        picture.Outline(p => Sdf.RoundedBox(p, picture.Centre, half, 44f), 9f, Color.white);
        var image = Painted(ring, picture.ToTexture(), Pink);
        image.border = new Vector4(FocusRingSize / 2f - 1f);
        ring.gameObject.SetActive(false);
        return ring;
    }

    static GameObject PageTemplate()
    {
        var page = TemplateRoot("Page");
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = LevelButtonSize;
        grid.spacing = new Vector2(40, 60);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.MiddleCenter;
        for (int k = 0; k < 2 * Columns; k++) LevelButton(page);
        return page.gameObject;
    }

    /// <summary>Number under a thumbnail on a card; the lock covers a closed level, the check marks a solved one.</summary>
    static void LevelButton(RectTransform page)
    {
        var button = UiParts.Child("LevelButton", page.transform);
        var controller = button.gameObject.AddComponent<LevelButtonController>();
        PaintedButton(button, HomeArt.Card((int)LevelButtonSize.X, (int)LevelButtonSize.Y, 34), Color.white, controller.HandleOnClick);
        UiParts.Label(Pinned("Number", button, new Vector2(0.5f, 0), new Vector2(LevelButtonSize.X, 84), new Vector2(0, 14)), "", 60, Ink);
        Slot(button, LevelSlot, -30f, corner: 22);
        Painted(Pinned("Lock", button, new Vector2(0.5f, 1), new Vector2(120, 120), new Vector2(0, -30 - LevelSlot.Y / 2 + 60)), HomeArt.Lock, LockInk);
        var solved = Pinned("imgSolved", button, new Vector2(1, 1), new Vector2(92, 92), new Vector2(-14, -14));
        Painted(solved, HomeArt.Badge, Pink);
        Painted(UiParts.Filling("Check", solved.transform), HomeArt.Check, Color.white);
        solved.gameObject.SetActive(false);
    }

    static GameObject PackButtonTemplate()
    {
        var button = TemplateRoot("PackButton");
        var controller = button.gameObject.AddComponent<LevelPackController>();
        PaintedButton(button, HomeArt.Card((int)PackCardSize.X, (int)PackCardSize.Y, 48), Color.white, controller.HandleLevelPackButton);
        UiParts.Label(Pinned("Range", button, new Vector2(0.5f, 0), new Vector2(PackCardSize.X, 110), new Vector2(0, 40)), "", 76, Ink);
        Slot(UiParts.Filling("MainImg", button.transform), PackSlot, -50f, corner: 32);
        UiParts.Label(Pinned("Caption", button, new Vector2(0.5f, 0), new Vector2(PackCardSize.X, 60), new Vector2(0, 140)), "LEVELS", 40, Muted);
        Painted(Pinned("Lock", button, new Vector2(0.5f, 1), new Vector2(180, 180), new Vector2(0, -50 - PackSlot.Y / 2 + 90)), HomeArt.Lock, LockInk);
        return button.gameObject;
    }

    /// <summary>A masked thumbnail slot near the top of a card, with rounded corners laid over the picture.</summary>
    static void Slot(RectTransform parent, Vector2 size, float top, int corner)
    {
        var mask = Pinned("Mask", parent, new Vector2(0.5f, 1), size, new Vector2(0, top));
        Painted(mask, null, Paper);
        mask.gameObject.AddComponent<Mask>();
        // Centred, so a picture wider than the slot shows its middle.
        Painted(Pinned("Image", mask, new Vector2(0.5f, 0.5f), size), null, Color.white);
        Painted(UiParts.Filling("Corners", mask.transform, -HomeArt.FrameBleed), HomeArt.RoundFrame((int)size.X, (int)size.Y, corner, Color.white), Color.white);
    }
}

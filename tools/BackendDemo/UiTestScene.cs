/*
 * Builds a scene in code from game objects and UI widgets, with no scene file. Register only
 * stores Build under the scene's name; Build then makes the camera and canvas, adds one
 * UiTestController to the canvas, and passes it to BuildLevelList and BuildPopup, which connect
 * their buttons to it. Presses on level buttons and on the close button therefore all reach that
 * controller. Child, Stretch and Label are the small helpers that create, anchor and caption the
 * elements.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace BackendDemo;

/// <summary>
/// A scene that shows the UI widgets working together: a paged horizontal list of level buttons in a masked
/// scroll view, labels, a page indicator and an animated pop-up behind a modal cover.
/// </summary>
public static class UiTestScene
{
    public const string Name = "UiTest";
    public const string ShowClip = "PopIn";
    public const string HideClip = "PopOut";
    const int Pages = 4;
    const int ButtonsPerPage = 6;

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.2f, 0.22f, 0.3f);

        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        // Halfway between scaling by width and scaling by height, so both screen dimensions
        // influence the size of the UI.
        canvasGo.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var canvas = RectTransform.Of(canvasGo);

        Stretch(Child("Background", canvas), Vector2.Zero, Vector2.One).gameObject.AddComponent<Image>().color = new Color(0.99f, 0.93f, 0.95f);

        var title = Label(Stretch(Child("Title", canvas), new Vector2(0, 1), Vector2.One, 220), "Choose a level", 96, TextAnchor.MiddleCenter);
        // Stretch leaves the pivot alone; putting it on the top edge makes the 220-unit strip hang
        // down from the canvas top instead of straddling it.
        title.rectTransform.pivot = new Vector2(0.5f, 1);
        title.color = new Color(0.85f, 0.3f, 0.5f);

        // The controller must exist before the list and pop-up are built, because their click
        // listeners refer to it. Its status and pop-up fields are assigned only further on, so
        // they are not yet filled when AddComponent returns.
        var controller = canvasGo.AddComponent<UiTestController>();
        var pageLabel = Label(Stretch(Child("PageLabel", canvas), new Vector2(0, 0.5f), new Vector2(1, 0.5f), 100), "", 56, TextAnchor.MiddleCenter);
        // The list is 1100 high about the canvas centre, so it ends at -550; this label, 100 high
        // and centred on -620, spans -570 to -670 and clears it by 20.
        pageLabel.rectTransform.anchoredPosition = new Vector2(0, -620);
        var status = Label(Stretch(Child("Status", canvas), Vector2.Zero, new Vector2(1, 0), 160), "Drag sideways, tap a level", 56, TextAnchor.MiddleCenter);
        status.rectTransform.anchoredPosition = new Vector2(0, 180);
        controller.status = status;

        BuildLevelList(canvas, controller, pageLabel);
        BuildPopup(canvas, controller);
    }

    static void BuildLevelList(RectTransform canvas, UiTestController controller, Text pageLabel)
    {
        var thumbnail = Sprite.Create(LandscapePicture(96, 64));
        var view = Stretch(Child("LevelList", canvas), new Vector2(0, 0.5f), new Vector2(1, 0.5f), 1100);
        view.gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0.6f);
        view.gameObject.AddComponent<Mask>();
        var content = Child("Content", view);
        // With anchors and pivot on the view's left edge, an offset of zero shows the first page,
        // and page p (from 0) starts 1080 * p units to the right.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        // Four pages make 4 * 1080 = 4320 units. The page size is repeated in cellSize below, and
        // the two must change together or the pages no longer fill the content exactly.
        content.sizeDelta = new Vector2(Pages * 1080, 1100);
        var pagesGrid = content.gameObject.AddComponent<GridLayoutGroup>();
        pagesGrid.cellSize = new Vector2(1080, 1100);
        // A single fixed row sets the pages side by side.
        pagesGrid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        pagesGrid.constraintCount = 1;

        for (int p = 0; p < Pages; p++)
        {
            var page = Child("Page" + (p + 1), content);
            var grid = page.gameObject.AddComponent<GridLayoutGroup>();
            // Three cells and two gaps take 3 * 290 + 2 * 50 = 970 of the page's 1080 units, and
            // two rows take 2 * 420 + 60 = 900 of its 1100, so centring leaves margins of 55 and
            // 100.
            grid.cellSize = new Vector2(290, 420);
            grid.spacing = new Vector2(50, 60);
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = 3;
            grid.childAlignment = TextAnchor.MiddleCenter;
            // Numbers run on from page to page, starting at 1: the third page (p = 2) begins with
            // 2 * 6 + 0 + 1 = 13, and the last button is 24.
            for (int k = 0; k < ButtonsPerPage; k++) LevelButton(page, p * ButtonsPerPage + k + 1, controller, thumbnail);
        }

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        var snapper = view.gameObject.AddComponent<PageSnapper>();
        snapper.pageLabel = pageLabel;
    }

    static void LevelButton(RectTransform page, int level, UiTestController controller, Sprite thumbnail)
    {
        var rt = Child("Level" + level, page);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = level % 2 == 0 ? new Color(0.36f, 0.62f, 0.95f) : new Color(0.95f, 0.45f, 0.65f);
        var button = rt.gameObject.AddComponent<Button>();
        // The lambda captures this call's own level parameter, so each button reports its own
        // number; capturing a loop counter directly would not guarantee that.
        button.onClick.AddListener(() => controller.HandleLevel(level));

        // The thumbnail is larger than its frame; the mask trims it to the frame.
        var frame = Child("Mask", rt);
        frame.anchorMin = frame.anchorMax = new Vector2(0.5f, 1);
        frame.pivot = new Vector2(0.5f, 1);
        // The 250-unit frame leaves 20 units on either side of the 290-wide button. Starting 20
        // below the top it ends at 270, exactly where the 150-high number strip begins in the
        // 420-high cell.
        frame.sizeDelta = new Vector2(250, 250);
        frame.anchoredPosition = new Vector2(0, -20);
        frame.gameObject.AddComponent<Image>().color = Color.white;
        frame.gameObject.AddComponent<Mask>();
        var thumb = Child("Image", frame);
        var picture = thumb.gameObject.AddComponent<Image>();
        picture.sprite = thumbnail;
        picture.SetNativeSize();
        // Fill the frame's height, as level thumbnails do; the sides overflow and are trimmed.
        thumb.transform.localScale = new Vector3(250f / thumbnail.rect.W, 250f / thumbnail.rect.W, 1);

        var number = Label(Stretch(Child("Number", rt), Vector2.Zero, new Vector2(1, 0), 150), level.ToString(), 110, TextAnchor.MiddleCenter);
        number.color = Color.white;
        number.rectTransform.pivot = new Vector2(0.5f, 0);
    }

    static void BuildPopup(RectTransform canvas, UiTestController controller)
    {
        var popup = Stretch(Child("Popup", canvas), Vector2.Zero, Vector2.One);
        // The cover takes every press, so the list under it cannot be used while the pop-up is open.
        popup.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);

        // This name is the path the animation curves below use to find the panel, so renaming it
        // here means renaming it there.
        var panel = Child("Panel", popup);
        panel.sizeDelta = new Vector2(800, 600);
        panel.gameObject.AddComponent<Image>().color = Color.white;
        var label = Label(Stretch(Child("Label", panel), new Vector2(0, 1), Vector2.One, 300), "", 110, TextAnchor.MiddleCenter);
        label.rectTransform.pivot = new Vector2(0.5f, 1);
        label.color = new Color(0.85f, 0.3f, 0.5f);

        var close = Child("Close", panel);
        close.anchorMin = close.anchorMax = close.pivot = new Vector2(0.5f, 0);
        close.sizeDelta = new Vector2(400, 150);
        close.anchoredPosition = new Vector2(0, 60);
        close.gameObject.AddComponent<Image>().color = new Color(0.36f, 0.62f, 0.95f);
        close.gameObject.AddComponent<Button>().onClick.AddListener(controller.HandleClose);
        Label(Stretch(Child("Text", close), Vector2.Zero, Vector2.One), "Close", 72, TextAnchor.MiddleCenter).color = Color.white;

        var show = new AnimationClip(ShowClip);
        // The panel grows from 0.3 to 1.1 by 0.2 s, then settles at 1 by 0.3 s. The x and y curves
        // must stay equal, or the panel distorts while it moves.
        show.SetCurve("Panel", typeof(Transform), "localScale.x", new AnimationCurve(new(0, 0.3f), new(0.2f, 1.1f), new(0.3f, 1f)));
        show.SetCurve("Panel", typeof(Transform), "localScale.y", new AnimationCurve(new(0, 0.3f), new(0.2f, 1.1f), new(0.3f, 1f)));
        show.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0, 0, 0.2f, 1));
        var hide = new AnimationClip(HideClip);
        // Starts at the scale where the show clip ends and shrinks to the one where it starts, so
        // the two clips join without a jump.
        hide.SetCurve("Panel", typeof(Transform), "localScale.x", AnimationCurve.Linear(0, 1, 0.25f, 0.3f));
        hide.SetCurve("Panel", typeof(Transform), "localScale.y", AnimationCurve.Linear(0, 1, 0.25f, 0.3f));
        hide.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0, 1, 0.25f, 0));
        var animator = popup.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(show).AddState(hide);

        controller.popup = popup.gameObject;
        controller.popupAnimator = animator;
        controller.popupLabel = label;
    }

    /// <summary>Sky fading to white over a strip of grass, so a picture drawn upside down is easy to spot.</summary>
    static Texture2D LandscapePicture(int width, int height)
    {
        var picture = new Texture2D(width, height);
        var grass = Color.FromBytes(110, 190, 90).ToColor32();
        for (int y = 0; y < height; y++)
        {
            // The cast keeps the division fractional; integer division would give 0 for every row.
            // At height 64, row 16 is a quarter of the way from white to blue, and rows below 16
            // are grass.
            var sky = Color.Lerp(Color.white, Color.FromBytes(90, 160, 235), y / (float)height).ToColor32();
            for (int x = 0; x < width; x++) picture.SetPixel(x, y, y < height / 4 ? grass : sky);
        }
        // SetPixel changes only the pixel data in memory; Apply makes the finished picture
        // available for drawing.
        picture.Apply();
        return picture;
    }

    static RectTransform Child(string name, RectTransform parent) => RectTransform.Create(name, parent.transform);

    /// <summary>Anchors an element between two anchor points; a height gives it that height about its anchors.</summary>
    static RectTransform Stretch(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, float height = 0)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // sizeDelta is added to the span between the anchors: zero width means exactly that span,
        // and the height is the full height only when both anchors share the same y.
        rt.sizeDelta = new Vector2(0, height);
        return rt;
    }

    /// <summary>
    /// Returns the new Text so that callers can go on to set its colour or reach its rectTransform.
    /// </summary>
    static Text Label(RectTransform rt, string value, int size, TextAnchor alignment)
    {
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = alignment;
        return text;
    }
}

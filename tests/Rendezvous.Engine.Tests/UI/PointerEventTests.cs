using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void A_tap_on_a_button_in_a_scroll_view_clicks_it()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        host.Frame();

        host.Tap(Centre(view.buttons[0]));

        Assert.Equal([1, 0, 0], view.clicks);
        Assert.Empty(view.listener.begins);
    }

    [Fact]
    public void A_press_that_becomes_a_drag_moves_the_content_and_clicks_nothing()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        host.Frame();
        var start = Centre(view.buttons[0]);

        host.Drag([start, start + new Vector2(-5, 0), start + new Vector2(-150, 0), start + new Vector2(-400, 0)]);

        Assert.Equal([0, 0, 0], view.clicks);
        Assert.Equal(-400, view.content.anchoredPosition.X, 3);
        Assert.Equal([start], view.listener.begins);
        Assert.Equal([start + new Vector2(-400, 0)], view.listener.ends);
    }

    [Fact]
    public void A_small_wobble_under_the_drag_threshold_still_clicks()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        host.Frame();
        var start = Centre(view.buttons[0]);

        host.Drag([start, start + new Vector2(4, 3), start + new Vector2(-3, 0)]);

        Assert.Equal([1, 0, 0], view.clicks);
        Assert.Equal(0, view.content.anchoredPosition.X);
    }

    [Fact]
    public void Releasing_outside_the_pressed_button_does_not_click_it()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        int clicks = 0;
        var button = Button("B", canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        button.onClick.AddListener(() => clicks++);
        host.Frame();

        host.Press(Centre(button));
        host.Frame();
        // Far enough to leave the button; nothing here takes drags, so it is still a press, just not a click.
        host.MoveTo(new Vector2(100, 100));
        host.Frame();
        host.Release();
        host.Frame();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_drag_scaled_by_the_canvas_moves_the_content_in_canvas_units()
    {
        using var host = new HeadlessHost(540, 960);
        var view = new ScrollViewFixture(Canvas());
        host.Frame();
        var start = Centre(view.buttons[0]);

        host.Drag([start, start + new Vector2(-100, 0)]);

        Assert.Equal(-200, view.content.anchoredPosition.X, 3);
    }

    [Fact]
    public void A_clamped_view_stops_at_the_content_edges()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        view.scroll.movementType = ScrollRect.MovementType.Clamped;
        host.Frame();
        var start = Centre(view.buttons[0]);

        host.Drag([start, start + new Vector2(300, 0)]);
        Assert.Equal(0, view.content.anchoredPosition.X, 3);

        host.Drag([start, start + new Vector2(-400, 0), start + new Vector2(-2600, 0)]);
        Assert.Equal(-2000, view.content.anchoredPosition.X, 3);
        Assert.Equal(1, view.scroll.horizontalNormalizedPosition, 3);

        view.scroll.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-1000, view.content.anchoredPosition.X, 3);
    }

    [Fact]
    public void Inertia_keeps_the_content_gliding_after_the_release_and_it_slows_down()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        view.scroll.inertia = true;
        host.Frame();
        var start = Centre(view.buttons[0]);

        host.Drag([start, start + new Vector2(-50, 0), start + new Vector2(-100, 0), start + new Vector2(-150, 0), start + new Vector2(-200, 0)]);
        float atRelease = view.content.anchoredPosition.X;
        host.RunFrames(5);
        float firstGlide = atRelease - view.content.anchoredPosition.X;
        float before = view.content.anchoredPosition.X;
        host.RunFrames(5);
        float secondGlide = before - view.content.anchoredPosition.X;

        Assert.True(firstGlide > 0);
        Assert.True(secondGlide < firstGlide);
    }

    [Fact]
    public void A_disabled_button_does_not_click()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        int clicks = 0;
        var button = Button("B", canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        host.Frame();

        host.Tap(Centre(button));

        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, ((Graphic)button.targetGraphic!).tint);
    }

    [Fact]
    public void Button_tint_follows_hover_and_press()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = Button("B", canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var image = button.GetComponent<Image>()!;
        var colors = ColorBlock.defaultColorBlock;
        host.MoveTo(new Vector2(10, 10));
        host.Frame();
        Assert.Equal(colors.normalColor, image.tint);

        host.MoveTo(Centre(button));
        host.Frame();
        Assert.Equal(colors.highlightedColor, image.tint);

        host.Press(Centre(button));
        host.Frame();
        Assert.Equal(colors.pressedColor, image.tint);
    }

    [Fact]
    public void Cloned_buttons_call_their_own_components()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var template = GameObject.CreateTemplate("Template");
        RectTransform.Of(template).sizeDelta = new Vector2(200, 100);
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        template.AddComponent<Button>().onClick.AddListener(counter.HandleOnClick);

        var a = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, canvas.transform);
        var b = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, canvas.transform);
        RectTransform.Of(b).anchoredPosition = new Vector2(0, 300);
        host.Frame();

        host.Tap(Centre(b.GetComponent<Button>()!));

        Assert.Equal(0, a.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(1, b.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, counter.clicks);
    }
}

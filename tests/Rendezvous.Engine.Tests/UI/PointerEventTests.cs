/*
 * Checks how a press is told apart as a click or a drag. Most tests use the scroll view fixture,
 * where a button sits inside draggable content, so the same press could become either. The outcome
 * is read from the click counts per button, the content position and the begin and end
 * notifications of the DragListener.
 */
using System.Numerics;
using Rendezvous.Engine.Hosting;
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
        // The first move of 5 pixels does not reduce the result: the content follows the whole
        // distance from the press, all 400 pixels.
        Assert.Equal(-400, view.content.anchoredPosition.X, 3);
        // The begin notification reports where the press started, not where the drag was
        // recognised; the end reports the point of release.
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

        // The pointer strays at most 5 pixels from the start, since (4, 3) has length 5, and that
        // must remain a click.
        host.Drag([start, start + new Vector2(4, 3), start + new Vector2(-3, 0)]);

        Assert.Equal([1, 0, 0], view.clicks);
        Assert.Equal(0, view.content.anchoredPosition.X);
    }

    [Fact]
    public void Releasing_outside_the_pressed_button_does_not_click_it()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = CountedButton(canvas, out var counter);
        host.Frame();

        host.Press(Centre(button));
        host.Frame();
        // Far enough to leave the button; nothing here takes drags, so it is still a press, just not a click.
        host.MoveTo(new Vector2(100, 100));
        host.Frame();
        host.Release();
        host.Frame();

        Assert.Equal(0, counter.clicks);
    }
}

/*
 * Checks how a scroll view moves its content during and after a drag, under its clamped, elastic
 * and inertia settings. The fixture holds three pages, each as wide as the 1000 unit viewport, so
 * the content's x runs from 0 at the first page to -2000 at the last. Tests drag from the centre
 * of the first button and read the content's anchored position, which is in canvas units and not
 * pixels.
 */
using System.Numerics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Widgets;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

public class ScrollRectTests
{
    [Fact]
    public void A_drag_scaled_by_the_canvas_moves_the_content_in_canvas_units()
    {
        using var host = new HeadlessHost(540, 960);
        var view = new ScrollViewFixture(Canvas());
        host.Frame();
        var start = Centre(view.buttons[0]);

        host.Drag([start, start + new Vector2(-100, 0)]);

        // The 540 wide window has a canvas scale of 0.5, so 100 pixels of pointer travel are 200
        // units.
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

        // The content already rests at its left edge, so a drag to the right must not move it.
        host.Drag([start, start + new Vector2(300, 0)]);
        Assert.Equal(0, view.content.anchoredPosition.X, 3);

        // The pointer travels 600 further than the content can, and the view must stop at -2000,
        // which is normalized position 1.
        host.Drag([start, start + new Vector2(-400, 0), start + new Vector2(-2600, 0)]);
        Assert.Equal(-2000, view.content.anchoredPosition.X, 3);
        Assert.Equal(1, view.scroll.horizontalNormalizedPosition, 3);

        // Setting the normalized position moves the content as well: half of the 2000 units of
        // travel.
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

        // Equal steps of 50 give the content a steady speed at the moment of release.
        host.Drag([start, start + new Vector2(-50, 0), start + new Vector2(-100, 0), start + new Vector2(-150, 0), start + new Vector2(-200, 0)]);
        float atRelease = view.content.anchoredPosition.X;
        host.RunFrames(5);
        float firstGlide = atRelease - view.content.anchoredPosition.X;
        float before = view.content.anchoredPosition.X;
        // Both glides last five frames, so comparing the distances compares the speeds. The
        // content moves towards negative x, hence earlier minus later.
        host.RunFrames(5);
        float secondGlide = before - view.content.anchoredPosition.X;

        Assert.True(firstGlide > 0);
        Assert.True(secondGlide < firstGlide);
    }

    [Fact]
    public void An_elastic_view_gives_a_little_past_the_edge_and_springs_back_after_the_release()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        view.scroll.movementType = ScrollRect.MovementType.Elastic;
        host.Frame();
        var start = Centre(view.buttons[0]);

        // Pressed and moved step by step, because the stretched position has to be read while the
        // pointer is still down.
        host.Press(start);
        host.Frame();
        host.MoveTo(start + new Vector2(400, 0));
        host.Frame();
        float stretched = view.content.anchoredPosition.X;
        // Past the edge the content follows only in part: 0 would mean clamped, 400 would mean no
        // resistance.
        Assert.InRange(stretched, 1, 399);

        host.Release();
        host.RunFrames(60);
        Assert.Equal(0, view.content.anchoredPosition.X, 2);
    }
}

/*
 * Checks where UI elements end up on screen for given anchors, pivots, scales and grid settings.
 * Each test builds a small tree under a canvas and compares the resulting rectangles with numbers
 * worked out by hand. Two spaces are involved: rect is in the element's own units before scaling,
 * while screenRect is in window pixels with y pointing up from the bottom. Several tests read
 * positions straight after a change without running a frame, so layout has to be current whenever
 * it is read.
 */
using System.Numerics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    // Reference size: one canvas unit is one pixel.
    [InlineData(1080, 1920, 0f, 1f)]
    // Half the reference on both axes.
    [InlineData(540, 960, 0f, 0.5f)]
    // A wider window matched on width scales by the width...
    [InlineData(1920, 1920, 0f, 1.7777778f)]
    // ...and matched on height by the height.
    [InlineData(1920, 1920, 1f, 1f)]
    public void Canvas_scale_follows_the_window_and_the_match(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = Canvas(match);
        host.Frame();
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas measures the window divided by the scale. A 1920 by 1920 window matched on
        // width has scale 1.7778 and is 1080 by 1080 units.
        Assert.Equal(new Vector2(width, height) / expected, canvas.rectTransform.rect.size);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void Corner_anchored_elements_stay_in_their_corner_at_any_window_size(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = Canvas();
        var topRight = Element("TopRight", canvas, new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -20));
        var bottomBar = Fill("Bar", canvas);
        // Fill stretches the bar over the whole canvas; lowering the top anchor to 0 leaves it
        // stretched only in width, along the bottom edge.
        bottomBar.anchorMax = new Vector2(1, 0);
        bottomBar.pivot = new Vector2(0.5f, 0);
        // On the stretched axis the size is added to the parent's, so -40 leaves 20 units free on
        // either side. On the other axis 150 is simply the height.
        bottomBar.sizeDelta = new Vector2(-40, 150);
        host.Frame();

        // Both windows have the reference proportions, so width alone gives the scale: 540 / 1080
        // = 0.5.
        float s = width / 1080f;
        // The far edges are margin plus size, 20 + 200 = 220 and 20 + 100 = 120 units. In the 540
        // wide window the left edge is 540 - 110 = 430.
        AssertRect(Rect.MinMaxRect(width - 220 * s, height - 120 * s, width - 20 * s, height - 20 * s), topRight.screenRect);
        AssertRect(Rect.MinMaxRect(20 * s, 0, width - 20 * s, 150 * s), bottomBar.screenRect);
    }

    [Fact]
    public void Children_follow_parent_pivot_and_local_scale()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Element("Panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var child = Element("Child", panel, new Vector2(0, 0), new Vector2(100, 100));
        host.Frame();

        // The panel shrinks about its centre; the child sits in its lower-left corner, shrunk alike.
        AssertRect(Rect.MinMaxRect(440, 860, 640, 1060), panel.screenRect);
        // The panel's 400 units shrink to 200 around (540, 960), giving 440 to 640 across. The
        // child's 100 units shrink to 50 from the same corner, so it ends at 490.
        AssertRect(Rect.MinMaxRect(440, 860, 490, 910), child.screenRect);
        // Local scale changes what is drawn, not the element's own size.
        Assert.Equal(new Vector2(400, 400), panel.rect.size);
    }

    [Fact]
    public void Local_position_and_anchored_position_move_together()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var view = Element("View", canvas, new Vector2(0, 0.5f), new Vector2(600, 300));
        // With the view's pivot in its centre, the content's anchor (the view's left edge) is at local x -300.
        view.pivot = new Vector2(0.5f, 0.5f);
        var content = Element("Content", view, new Vector2(0, 0.5f), new Vector2(2000, 300));

        content.transform.localPosition = new Vector3(-250, 0, 0);
        // The anchored position is measured from the anchor: -250 - (-300) = 50.
        Assert.Equal(new Vector2(50, 0), content.anchoredPosition);
        // Moving the pivot to the centre shifted the view left by half its width, so it now spans
        // -300 to 300 on screen. The content starts 50 to the right of that edge.
        Assert.Equal(-250, content.screenRect.xMin);

        content.anchoredPosition = new Vector2(-600, 0);
        // The link works the other way too: -300 + (-600) = -900.
        Assert.Equal(-900, content.transform.localPosition.X);
    }

    [Fact]
    public void One_row_grid_places_cells_left_to_right_and_hidden_cells_close_up()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        // The content has no width of its own; a fixed row count must keep the cells in one row
        // instead of wrapping them to fit.
        var content = Element("Content", canvas, new Vector2(0, 1), new Vector2(0, 300));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 300);
        grid.spacing = new Vector2(50, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        // The cells ask for 10 by 10, but the grid imposes its cell size, as checked below.
        var cells = Enumerable.Range(0, 4).Select(i => Element("Cell" + i, content, new Vector2(0.5f, 0.5f), new Vector2(10, 10))).ToArray();
        host.Frame();

        // Each cell starts one width plus one gap after the last, 200 + 50 = 250.
        Assert.Equal([0f, 250f, 500f, 750f], cells.Select(c => c.screenRect.xMin));
        Assert.All(cells, c => Assert.Equal(1920 - 300, c.screenRect.yMin));
        Assert.Equal(new Vector2(200, 300), cells[0].rect.size);

        cells[1].gameObject.SetActive(false);
        // The third cell moves into the place of the hidden second one, since inactive children
        // take no slot.
        Assert.Equal(250f, cells[2].screenRect.xMin);
    }

    [Fact]
    public void Grid_with_fixed_columns_fills_rows_from_the_top()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var page = Element("Page", canvas, new Vector2(0, 1), new Vector2(1000, 1000));
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300, 200);
        grid.spacing = new Vector2(10, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => Element("B" + i, page, new Vector2(0.5f, 0.5f), Vector2.One)).ToArray();

        // The second cell starts after one column and one gap, 300 + 10. Its lower edge is 200
        // below the top of the page.
        Assert.Equal(new Vector2(310, 1920 - 200), cells[1].screenRect.min);
        // With three columns the fifth cell falls in the second row, second column. Its lower edge
        // is two heights and one gap down, 200 + 20 + 200 = 420.
        Assert.Equal(new Vector2(310, 1920 - 420), cells[4].screenRect.min);
    }

    [Fact]
    public void Native_size_takes_the_sprite_pixels()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var image = Element("Thumb", canvas, new Vector2(0.5f, 0.5f), new Vector2(10, 10)).gameObject.AddComponent<Image>();
        image.sprite = Engine.Rendering.Sprite.Create(new Engine.Rendering.Texture2D(64, 32), new Vector4(0, 0, 64, 32), Vector2.Zero);
        // Replaces the 10 by 10 size given above with the sprite's 64 by 32 pixels.
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.rectTransform.rect.size);
    }

    /// <summary>
    /// Compares the edges to two decimals, because scaled positions carry float rounding.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.xMin, actual.xMin, 2);
        Assert.Equal(expected.yMin, actual.yMin, 2);
        Assert.Equal(expected.xMax, actual.xMax, 2);
        Assert.Equal(expected.yMax, actual.yMax, 2);
    }
}

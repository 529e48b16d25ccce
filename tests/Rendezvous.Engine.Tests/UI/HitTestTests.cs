/*
 * Checks which object a press reaches and in what order graphics are drawn. Each test starts a
 * headless host, builds a small tree with the UiBuilder helpers, and then either taps through the
 * host or questions the event system directly. Taps show the effects on selection and click
 * counts, RaycastAt shows only the topmost target, and BuildRenderList shows order, clip and
 * colour. The fixed coordinates rely on (540, 960) being the centre of the screen.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void A_press_on_a_control_selects_it_and_a_press_on_empty_space_clears_it_before_game_code_runs()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = Button("B", canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        // Records the selection from its own Update in the frame of each press, which is how the
        // test sees what game code would see.
        var probe = new GameObject("GameController").AddComponent<SelectionProbe>();
        host.Frame();

        host.Tap(Centre(button));
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);

        // The centred 200 x 100 button covers x 440 to 640 and y 910 to 1010, so this point is
        // well clear of it.
        host.Tap(new Vector2(50, 50));
        Assert.Null(EventSystem.current.currentSelectedGameObject);

        // The null entry matters as much as the button: the second press was recorded, and the
        // selection was already cleared by then. Handling input after Update would give stale
        // values here.
        Assert.Equal([button.gameObject, null], probe.seenAtPress);
    }

    [Fact]
    public void A_press_on_a_label_inside_a_button_selects_the_button()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = CountedButton(canvas, out var counter);
        // The label fills the button and is drawn after it, so the press meets the label first and
        // has to be passed up to the button that owns it.
        Fill("Label", button).gameObject.AddComponent<Text>().text = "7";
        host.Frame();

        host.Tap(Centre(button));

        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(1, counter.clicks);
    }

    [Fact]
    public void A_modal_panel_blocks_the_controls_under_it_until_it_is_hidden()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = CountedButton(canvas, out var counter);
        // Added after the button under the same parent, so it lies on top; its half-transparent
        // image must still stop presses.
        var modal = Fill("Modal", canvas);
        modal.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        host.Frame();

        host.Tap(Centre(button));
        Assert.Equal(0, counter.clicks);
        // A blocked press selects nothing, neither the button below nor the panel itself.
        Assert.Null(EventSystem.current.currentSelectedGameObject);

        modal.gameObject.SetActive(false);
        // No frame is run after hiding the panel, so the tap itself has to respect the change.
        host.Tap(Centre(button));
        Assert.Equal(1, counter.clicks);
    }

    /// <summary>
    /// Three separate ways to make a full-size cover ignore presses: a flag on the graphic, a
    /// disabled graphic, and a group setting on its object. The cover is the later sibling, so
    /// without them it would be hit before the button.
    /// </summary>
    [Theory]
    [InlineData("raycastTarget")]
    [InlineData("disabledImage")]
    [InlineData("groupPassesThrough")]
    public void A_cover_that_does_not_take_presses_lets_them_through(string how)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = Button("B", canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var cover = Fill("Cover", canvas).gameObject;
        var image = cover.AddComponent<Image>();
        switch (how)
        {
            case "raycastTarget": image.raycastTarget = false; break;
            case "disabledImage": image.enabled = false; break;
            default: cover.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }
        host.Frame();

        Assert.Same(button.gameObject, EventSystem.current.RaycastAt(Centre(button)));
    }

    [Fact]
    public void A_later_sibling_is_on_top_and_a_higher_canvas_is_on_top_of_both()
    {
        using var host = new HeadlessHost();
        // The higher canvas is created first, so creation order cannot be what puts it on top.
        var top = Canvas(sortingOrder: 5);
        var bottom = Canvas(sortingOrder: 0);
        var first = Button("First", bottom, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var second = Button("Second", bottom, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var overlay = Button("Overlay", top, new Vector2(0.5f, 0.5f), new Vector2(50, 50));
        host.Frame();

        Assert.Same(overlay.gameObject, EventSystem.current.RaycastAt(new Vector2(540, 960)));
        // At x = 620 the point is outside the overlay, which spans 515 to 565, but inside both
        // 200-wide buttons, which span 440 to 640. Only sibling order decides between them.
        Assert.Same(second.gameObject, EventSystem.current.RaycastAt(new Vector2(540 + 80, 960)));
        // Index 0 puts Second beneath First, and the next raycast must follow the new order
        // without a frame in between.
        second.transform.SetSiblingIndex(0);
        Assert.Same(first.gameObject, EventSystem.current.RaycastAt(new Vector2(540 + 80, 960)));
    }

    [Fact]
    public void A_mask_keeps_presses_outside_it_from_reaching_its_children()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        host.Frame();
        // Page 1's button lies right of the 1000-wide viewport, outside the mask.
        var hidden = Centre(view.buttons[1]);
        // Guards the set-up: the centred viewport ends at 540 + 500 = 1040, so a smaller x would
        // put the tap inside the mask and prove nothing.
        Assert.True(hidden.X > 1040);

        host.Tap(hidden);
        Assert.Equal([0, 0, 0], view.clicks);

        // Scrolled into view it takes presses.
        view.content.anchoredPosition = new Vector2(-1000, 0);
        // The centre is computed again because the content has moved 1000 to the left, bringing
        // page 1 to where page 0 was.
        host.Tap(Centre(view.buttons[1]));
        Assert.Equal([0, 1, 0], view.clicks);
    }

    [Fact]
    public void Masked_graphics_carry_the_mask_rectangle_as_their_clip()
    {
        using var host = new HeadlessHost();
        var view = new ScrollViewFixture(Canvas());
        var items = EventSystem.current.BuildRenderList();

        var viewRect = RectTransform.Of(view.scroll.gameObject).screenRect;
        var buttonItem = items.Single(i => i.graphic.gameObject == view.buttons[2].gameObject);
        Assert.Equal(viewRect, buttonItem.clip);
        // The mask clips its descendants but not the graphic on its own object, which therefore
        // carries no clip.
        Assert.Null(items.Single(i => i.graphic.gameObject == view.scroll.gameObject).clip);
    }

    [Fact]
    public void Graphics_are_listed_in_draw_order_with_group_alpha_and_without_inactive_objects()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Fill("Panel", canvas);
        panel.gameObject.AddComponent<Image>();
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = Fill("Label", panel).gameObject.AddComponent<Text>();
        label.color = new Color(1, 0, 0, 1);
        // Only this child's object is switched off, so its absence from the list cannot come from
        // the panel or the group.
        Fill("Hidden", panel).gameObject.AddComponent<Image>().gameObject.SetActive(false);
        host.Frame();

        var items = EventSystem.current.BuildRenderList();
        Assert.Equal(["Panel", "Label"], items.Select(i => i.graphic.name));
        // The panel's group alpha multiplies the label's own: 1 x 0.5 = 0.5, with red, green and
        // blue unchanged.
        Assert.Equal(new Color(1, 0, 0, 0.5f), items[1].color);
    }
}

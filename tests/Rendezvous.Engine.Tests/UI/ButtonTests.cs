/*
 * Checks how buttons react to the pointer and how their click listeners survive cloning. Simulated
 * pointer input goes through the headless host, and results are read from the image tint or from a
 * ClickCounter hooked to onClick. The tint tests run a frame after each change before reading the
 * colour. The clone tests build a template, instantiate it under a canvas and tap one copy, then
 * compare the counts of clone and template.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_disabled_button_does_not_click()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = CountedButton(canvas, out var counter);
        button.interactable = false;
        host.Frame();

        host.Tap(Centre(button));

        Assert.Equal(0, counter.clicks);
        // The state colour shows in the graphic's tint, so a button that cannot be used also looks
        // different.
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
        // The pointer is parked near a corner, away from the centred button, so the first tint
        // read is the one without hover.
        host.MoveTo(new Vector2(10, 10));
        host.Frame();
        Assert.Equal(colors.normalColor, image.tint);

        host.MoveTo(Centre(button));
        host.Frame();
        Assert.Equal(colors.highlightedColor, image.tint);

        // The button is held down and not released. The pointer is still over it, so the pressed
        // colour must win over the highlight.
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
        // The listener is bound to the template's own counter. Instantiate has to point it at the
        // counter of each copy, or taps on a clone would be counted on the template.
        template.AddComponent<Button>().onClick.AddListener(counter.HandleOnClick);

        var a = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, canvas.transform);
        var b = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, canvas.transform);
        // Both copies are made at the same place. Moving one up by 300, more than its height of
        // 100, leaves only that one under the tap.
        RectTransform.Of(b).anchoredPosition = new Vector2(0, 300);
        host.Frame();

        host.Tap(Centre(b.GetComponent<Button>()!));

        Assert.Equal(0, a.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(1, b.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, counter.clicks);
    }

    [Fact]
    public void An_element_made_under_a_template_stays_out_of_the_scene_until_cloned()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var template = GameObject.CreateTemplate("Card");
        RectTransform.Of(template).sizeDelta = new Vector2(300, 300);
        var face = RectTransform.Create("Face", template.transform);
        face.sizeDelta = new Vector2(200, 100);
        face.gameObject.AddComponent<Image>();
        var counter = face.gameObject.AddComponent<ClickCounter>();
        face.gameObject.AddComponent<Button>().onClick.AddListener(counter.HandleOnClick);
        host.Frame();

        // Being a template is passed on to a child created under one, and lookup by name does not
        // return such a child.
        Assert.True(face.gameObject.IsTemplate);
        Assert.Null(GameObject.Find("Face"));

        var clone = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, canvas.transform);
        host.Frame();
        host.Tap(Centre(clone.transform.Find("Face")!.GetComponent<Button>()!));

        // Here button and counter sit on a child of the cloned root, so the rebinding of listeners
        // must reach below the root as well.
        Assert.Equal(1, clone.transform.Find("Face")!.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, counter.clicks);
    }
}

/*
 * Moves the pointer over several spots and records what PointerOnControl says after a frame at
 * each. The answers are gathered in visiting order and compared as one list at the end.
 */
using System.Numerics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Widgets;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

/// <summary>What the desktop's hand cursor follows: the pointer resting on a control that can be used.</summary>
public class PointerOnControlTests
{
    [Fact]
    public void Only_a_usable_control_under_the_pointer_counts_not_a_shade_or_empty_space()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = Button("B", canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var shade = Element("Shade", canvas, new Vector2(0.2f, 0.2f), new Vector2(200, 200));
        shade.gameObject.AddComponent<Image>();
        // The shade is a Selectable like the button, but with no transition. It must not count as
        // a control, although it takes up the space under the pointer.
        shade.gameObject.AddComponent<Selectable>().transition = Selectable.Transition.None;
        var seen = new List<bool>();
        // The frame between moving and reading lets the event system take in the new pointer
        // position.
        void At(Vector2 screen)
        {
            host.MoveTo(screen);
            host.Frame();
            seen.Add(EventSystem.current.PointerOnControl);
        }

        At(Centre(button));
        At(Centre(shade));
        At(new Vector2(1070, 1910));
        // The pointer returns to the spot that gave true at first, so only the lost
        // interactability can explain the change.
        button.interactable = false;
        At(Centre(button));

        Assert.Equal(new[] { true, false, false, false }, seen);
    }
}

using System.Numerics;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

/// <summary>
/// A horizontal scroll view across the middle of a reference-size screen: a 1000 x 400 viewport with a mask,
/// content three pages wide in a one-row grid, one button per page, and a listener for the drag notifications.
/// </summary>
internal sealed class ScrollViewFixture
{
    public readonly ScrollRect scroll;
    public readonly RectTransform content;
    public readonly Button[] buttons;
    public readonly DragListener listener;
    public readonly int[] clicks;

    public ScrollViewFixture(Canvas canvas)
    {
        var view = Element("Scroll", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000, 400));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<Mask>();
        content = Element("Content", view, new Vector2(0, 0.5f), new Vector2(3000, 400));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(1000, 400);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        clicks = new int[3];
        buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            var page = Element("Page" + i, content, new Vector2(0.5f, 0.5f), Vector2.One);
            buttons[i] = Button("Button" + i, page, new Vector2(0.5f, 0.5f), new Vector2(300, 200));
            int k = i;
            buttons[i].onClick.AddListener(() => clicks[k]++);
        }
        scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        scroll.inertia = false;
        listener = view.gameObject.AddComponent<DragListener>();
    }
}

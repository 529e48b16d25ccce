using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Benchmarks.UI;

/// <summary>
/// The UI's share of a frame on a home-screen-like list: the event system's pass (layout and hit test under
/// the pointer) and the painter's layout of everything it draws. Both should allocate nothing, and pages
/// whose graphics are switched off should cost little.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    HeadlessHost host = null!;
    EventSystem events = null!;

    [Params(4, 40)]
    public int Pages;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var view = Element("View", canvas.transform, new Vector2(1080, 1100));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<Mask>();
        var content = Element("Content", view.transform, new Vector2(Pages * 1080, 1100));
        content.pivot = content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        var pagesGrid = content.gameObject.AddComponent<GridLayoutGroup>();
        pagesGrid.cellSize = new Vector2(1080, 1100);
        pagesGrid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        pagesGrid.constraintCount = 1;
        for (int p = 0; p < Pages; p++)
        {
            var page = Element("Page", content.transform, Vector2.One);
            var grid = page.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(300, 400);
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = 3;
            for (int k = 0; k < 6; k++)
            {
                var button = Element("Level", page.transform, Vector2.One);
                button.gameObject.AddComponent<Image>();
                button.gameObject.AddComponent<Button>();
                var mask = Element("Mask", button.transform, new Vector2(250, 250));
                mask.gameObject.AddComponent<Image>();
                mask.gameObject.AddComponent<Mask>();
                Element("Image", mask.transform, new Vector2(375, 250)).gameObject.AddComponent<Image>();
                Element("Label", button.transform, new Vector2(300, 120)).gameObject.AddComponent<Text>().text = "12";
            }
            // As the snapping list does: only the pages next to the visible one keep their drawing.
            if (p > 1)
                foreach (var g in page.gameObject.GetComponentsInChildren<Graphic>(true)) g.enabled = false;
        }
        events = EventSystem.current;
        host.MoveTo(new Vector2(540, 960));
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        return rt;
    }

    [Benchmark]
    public GameObject? HitTestUnderPointer() => events.RaycastAt(new Vector2(540, 960));

    [Benchmark]
    public int LayOutForPainting() => events.BuildRenderList().Count;
}

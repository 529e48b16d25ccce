using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Rendering;

/// <summary>The renderers that are drawn this frame, kept in draw order for the backend.</summary>
internal sealed class RenderList : IFrameSystem
{
    readonly List<Renderer> renderers = new();
    static readonly Comparison<Renderer> drawOrder = CompareForDrawing;
    long sequence;

    internal void Add(Renderer r)
    {
        if (renderers.Contains(r)) return;
        r.listSequence = ++sequence;
        renderers.Add(r);
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    public int Count => renderers.Count;

    /// <summary>Sorts the list into draw order (first drawn first) and returns it; no allocation.</summary>
    public IReadOnlyList<Renderer> InDrawOrder()
    {
        renderers.Sort(drawOrder);
        return renderers;
    }

    void IFrameSystem.Shutdown() => renderers.Clear();

    static int CompareForDrawing(Renderer x, Renderer y)
    {
        if (x.sortingOrder != y.sortingOrder) return x.sortingOrder.CompareTo(y.sortingOrder);
        float zx = x.transform.position.Z, zy = y.transform.position.Z;
        if (zx != zy) return zy.CompareTo(zx);
        return x.listSequence.CompareTo(y.listSequence);
    }
}

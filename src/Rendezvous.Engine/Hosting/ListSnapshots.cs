namespace Rendezvous.Engine.Hosting;

/// <summary>
/// Copies of a list to walk while the walk may change the list itself (an OnEnable that adds a component, an
/// OnDisable that moves a child). The copies are kept and handed out again, so switching objects on and
/// off allocates nothing once the deepest walk has been made; walks nest, each with its own copy.
/// </summary>
internal sealed class ListSnapshots<T>
{
    readonly Stack<List<T>> spare = new();

    public List<T> Take(List<T> source)
    {
        var copy = spare.Count > 0 ? spare.Pop() : new List<T>();
        copy.AddRange(source);
        return copy;
    }

    public void Give(List<T> copy)
    {
        copy.Clear();
        spare.Push(copy);
    }
}

namespace Rendezvous.Game.Levels.Editing;

/// <summary>
/// Undo and redo over whole layouts: each edit keeps the record text of the scene as it was before, so going
/// back is loading that record again. Only the last <see cref="Depth"/> edits are kept.
/// </summary>
public sealed class EditHistory
{
    public const int Depth = 50;

    readonly LinkedList<string> undo = new();
    readonly Stack<string> redo = new();

    /// <summary>A new edit: the layout before it can be gone back to, and what was undone is forgotten.</summary>
    public void Record(string before)
    {
        undo.AddLast(before);
        if (undo.Count > Depth) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>The layout to go back to, given the one shown now; null when there is nothing to undo.</summary>
    public string? Undo(string now)
    {
        if (undo.Last is not { } last) return null;
        undo.RemoveLast();
        redo.Push(now);
        return last.Value;
    }

    /// <summary>The layout to go forward to, given the one shown now; null when there is nothing to redo.</summary>
    public string? Redo(string now)
    {
        if (redo.Count == 0) return null;
        undo.AddLast(now);
        return redo.Pop();
    }

    public void Clear()
    {
        undo.Clear();
        redo.Clear();
    }
}

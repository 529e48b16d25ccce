namespace Rendezvous.Engine.UI.Layout;

/// <summary>What a child needs from its parent to lay itself out: the parent's frame and its grid, if any.</summary>
internal readonly struct ParentLayout(RectFrame frame, GridLayoutGroup? grid, int gridCount)
{
    public readonly RectFrame frame = frame;
    /// <summary>The parent's active grid that places its children, or null.</summary>
    public readonly GridLayoutGroup? grid = grid;
    /// <summary>How many children the grid places.</summary>
    public readonly int gridCount = gridCount;

    /// <summary>The parent of an element that has no UI parent: no size, pixels as units.</summary>
    public static ParentLayout Detached => new(new RectFrame(default, default, default, System.Numerics.Vector2.One), null, 0);
}

/*
 * Stores four integer insets, sums them per axis on each read, and copies itself by value for
 * cloning.
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Layout;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset : ICopiedOnClone
{
    public int left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left; this.right = right; this.top = top; this.bottom = bottom;
    }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    /// <summary>
    /// A new instance keeps later edits to one copy from reaching the other; remap goes unused
    /// because ints hold no references.
    /// </summary>
    object ICopiedOnClone.CopyForClone(Func<object, object> remap) => new RectOffset(left, right, top, bottom);
}

using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Layout;

/// <summary>
/// Places the active children of its object in equal cells, row by row or column by column, from a start
/// corner. The children's size becomes the cell size; the parent's own size is left to the code that owns it.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public RectOffset padding = new();
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    /// <summary>The grid that places the children of this object, when there is an enabled one.</summary>
    internal static GridLayoutGroup? Driving(GameObject parent)
    {
        var grid = parent.GetComponent<GridLayoutGroup>();
        return grid is not null && grid.enabled ? grid : null;
    }

    /// <summary>Hidden children take no cell, so the others close up.</summary>
    internal int PlacedCount()
    {
        var t = transform;
        int n = 0;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>The child's cell number, or -1 when the grid does not place it.</summary>
    internal int IndexOf(RectTransform child)
    {
        if (!child.gameObject.activeSelf) return -1;
        var t = transform;
        int n = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c == child.transform) return n;
            if (c.gameObject.activeSelf) n++;
        }
        return -1;
    }

    /// <summary>Where the pivot of the child in cell <paramref name="index"/> goes, in the parent's local units.</summary>
    internal Vector2 CellPivot(int index, int count, Vector2 parentSize, Vector2 parentMin, Vector2 childPivot)
    {
        var step = cellSize + spacing;
        int columns, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = Math.Max(1, constraintCount);
                rows = CeilDiv(count, columns);
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                columns = CeilDiv(count, rows);
                break;
            default:
                columns = Fit(parentSize.X - padding.horizontal, cellSize.X, spacing.X);
                rows = Fit(parentSize.Y - padding.vertical, cellSize.Y, spacing.Y);
                break;
        }
        int perLine = startAxis == Axis.Horizontal ? columns : rows;
        int usedColumns, usedRows;
        if (startAxis == Axis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            usedRows = Math.Clamp(rows, 1, Math.Max(1, CeilDiv(count, perLine)));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, Math.Max(1, count));
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, CeilDiv(count, perLine)));
        }

        int col = startAxis == Axis.Horizontal ? index % perLine : index / perLine;
        int row = startAxis == Axis.Horizontal ? index / perLine : index % perLine;
        if (startCorner is Corner.UpperRight or Corner.LowerRight) col = usedColumns - 1 - col;
        if (startCorner is Corner.LowerLeft or Corner.LowerRight) row = usedRows - 1 - row;

        var used = new Vector2(usedColumns * cellSize.X + (usedColumns - 1) * spacing.X, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        var free = parentSize - new Vector2(padding.horizontal, padding.vertical) - used;
        var align = childAlignment.ToFraction();
        float left = parentMin.X + padding.left + free.X * align.X + col * step.X;
        float top = parentMin.Y + parentSize.Y - padding.top - free.Y * (1 - align.Y) - row * step.Y;
        return new Vector2(left + childPivot.X * cellSize.X, top - (1 - childPivot.Y) * cellSize.Y);
    }

    static int CeilDiv(int a, int b) => (a + b - 1) / b;

    static int Fit(float space, float cell, float gap) =>
        cell + gap <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((space + gap + 0.001f) / (cell + gap)));
}

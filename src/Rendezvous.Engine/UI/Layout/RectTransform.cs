using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Layout;

/// <summary>
/// The layout rectangle of a UI element, beside the object's Transform. Anchors are fractions of the parent's
/// rectangle, the pivot a fraction of this one; the anchored position is the pivot's offset from the anchor
/// reference point. Layout writes the result into transform.localPosition, and a write to localPosition by
/// game code moves the anchored position to match, so either can be used to place an element.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 sizeDeltaValue = new(100f, 100f);
    Vector2 anchoredPos;
    // The last local position layout wrote; anything else found there was written by game code.
    Vector2 writtenLocal;

    /// <summary>The rectangle of an object, added when it has none yet (every UI object needs one).</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI element under <paramref name="parent"/>, keeping its local placement; under a template it is part of the template.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var go = parent.gameObject.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.transform.SetParent(parent, false);
        return Of(go);
    }

    public Vector2 anchorMin { get => anchorMinValue; set => anchorMinValue = value; }
    public Vector2 anchorMax { get => anchorMaxValue; set => anchorMaxValue = value; }
    public Vector2 pivot { get => pivotValue; set => pivotValue = value; }

    /// <summary>Size minus the anchors' span; with both anchors at one point it is the size itself.</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set => sizeDeltaValue = value; }

    public Vector2 anchoredPosition
    {
        get
        {
            Frame();
            return anchoredPos;
        }
        set
        {
            Frame();
            anchoredPos = value;
            Frame();
        }
    }

    /// <summary>This element's rectangle in its own units, relative to its pivot.</summary>
    public Rect rect => Frame().LocalRect;

    /// <summary>This element's rectangle on the screen, in pixels with the origin at the lower left.</summary>
    public Rect screenRect => Frame().ScreenRect;

    /// <summary>The element's current layout, computed from the canvas down.</summary>
    internal RectFrame Frame()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.isRootCanvas) return canvas.RootFrame(this);
        var parent = ParentOf();
        int index = parent.grid?.IndexOf(this) ?? -1;
        return Layout(parent, index);
    }

    ParentLayout ParentOf()
    {
        var p = transform.parent;
        if (p is null) return ParentLayout.Detached;
        var parentRect = Of(p.gameObject);
        var grid = GridLayoutGroup.Driving(p.gameObject);
        return new ParentLayout(parentRect.Frame(), grid, grid?.PlacedCount() ?? 0);
    }

    /// <summary>Lays this element out inside its parent; gridIndex is its cell when the parent's grid places it.</summary>
    internal RectFrame Layout(in ParentLayout parent, int gridIndex)
    {
        var pf = parent.frame;
        var parentMin = -pf.pivot * pf.size;
        var local = transform.localPosition;
        var localXY = new Vector2(local.X, local.Y);
        Vector2 pivotLocal;
        Vector2 size;
        if (parent.grid is not null && gridIndex >= 0)
        {
            anchorMinValue = anchorMaxValue = new Vector2(0, 1);
            sizeDeltaValue = parent.grid.cellSize;
            size = sizeDeltaValue;
            pivotLocal = parent.grid.CellPivot(gridIndex, parent.gridCount, pf.size, parentMin, pivotValue);
            anchoredPos = pivotLocal - (parentMin + new Vector2(0, pf.size.Y));
        }
        else
        {
            var aMin = parentMin + anchorMinValue * pf.size;
            var aMax = parentMin + anchorMaxValue * pf.size;
            size = aMax - aMin + sizeDeltaValue;
            var reference = aMin + (aMax - aMin) * pivotValue;
            if (localXY != writtenLocal) anchoredPos = localXY - reference;
            pivotLocal = reference + anchoredPos;
        }
        if (pivotLocal != localXY) transform.localPosition = new Vector3(pivotLocal, local.Z);
        writtenLocal = pivotLocal;
        var s = transform.localScale;
        return new RectFrame(size, pivotValue, pf.ToScreen(pivotLocal), pf.scale * new Vector2(s.X, s.Y));
    }
}

/*
 * Turns the held left button into strokes, each a new LineRenderer object that stays in the scene
 * when the button is released. Update polls the input each frame and keeps only the stroke being
 * drawn in current.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace BackendDemo;

/// <summary>Draws an ink stroke where the pointer is dragged, to check input and strokes by hand.</summary>
public sealed class PointerStroke : Component
{
    LineRenderer? current;

    protected override void Update()
    {
        var camera = Camera.main;
        if (camera is null) return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        var point = new Vector3(world.X, world.Y, 0);
        if (Input.GetMouseButtonDown(0))
        {
            current = new GameObject("Drawn Stroke").AddComponent<LineRenderer>();
            current.startWidth = current.endWidth = 0.3f;
            current.startColor = current.endColor = new Color(0.15f, 0.15f, 0.2f, 0.7f);
            current.sortingOrder = 3;
        }
        // This comes after the press check, so a stroke begun in this frame gets its first point
        // at once.
        if (current is null || !Input.GetMouseButton(0))
        {
            current = null;
            return;
        }
        int n = current.positionCount;
        // Points nearer than 0.05 to the last one are skipped, so a resting pointer does not keep
        // adding points.
        if (n > 0 && Vector3.Distance(current.GetPosition(n - 1), point) < 0.05f) return;
        current.positionCount = n + 1;
        current.SetPosition(n, point);
    }
}

/*
 * Turns presses, drags, the wheel, keys and button calls into changes to the placed objects while
 * no play-test runs. Update calls ArrangeFrame on such frames; it picks through EditorPicking,
 * moves the selection itself and sends wheel and key input to HandleRotate, HandleScale and Nudge.
 * Those change the scene inside Edit, which stores the layout text from before the change in the
 * shared history, while a drag stores its own single snapshot. Undo and redo rebuild the scene
 * from such text, so the selection is dropped first.
 */
using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels.Editing;

/// <summary>The level editor's arranging: the palette, dragging, keys, turning, stretching, deleting, undo and redo.</summary>
public partial class LevelEditor
{

    /// <summary>Places a clone of an obstacle template in the middle of the view and selects it.</summary>
    public void HandleAdd(GameObject template)
    {
        if (playing) return;
        Edit(() => Select(Instantiate(template, Vector3.Zero, Quaternion.Identity)));
    }

    /// <summary>Brings the pink ball, the blue ball or the hint (each kept once) to the middle of the view.</summary>
    public void HandleBringOne(string which)
    {
        if (playing) return;
        var one = EditorPicking.Placed().FirstOrDefault(o => LevelManager.TemplateName(o.name) == which || (which == "Hint" && o.CompareTag("Hint")));
        if (one is null) return;
        Edit(() => one.transform.position = Vector3.Zero);
        Select(one);
    }

    public void HandleDelete()
    {
        if (playing || selected is not { } chosen) return;
        if (!chosen.CompareTag("Obstacle"))
        {
            Say("A level keeps its two balls and its hint: move them instead.");
            return;
        }
        // Deselecting first clears the selection and its mark, so neither outlives the object; the
        // local keeps the reference that the deletion needs.
        Deselect();
        Edit(() => DestroyImmediate(chosen));
    }

    public void HandleRotate(float degrees)
    {
        if (playing || selected is not { } chosen || chosen.GetComponent<BallController>() is not null) return;
        Edit(() =>
        {
            float turned = Angles.ZDegrees(chosen.transform.rotation) + degrees;
            // The resulting angle is rounded, not the step: with the grid on, 20 degrees plus 15
            // gives 35, which becomes 30.
            if (snap) turned = MathF.Round(turned / RotateStep) * RotateStep;
            chosen.transform.rotation = Angles.AboutZ(turned);
        });
    }

    /// <summary>Stretches the selection along its own x or y by one step; balls keep their size.</summary>
    public void HandleScale(Vector2 change)
    {
        if (playing || selected is not { } chosen || chosen.GetComponent<BallController>() is not null) return;
        Edit(() =>
        {
            var s = chosen.transform.localScale;
            // The floor stops repeated shrinking at 0.25 and keeps the scale off zero, at which
            // EditorPicking.At would skip the object.
            chosen.transform.localScale = new Vector3(MathF.Max(MinScale, s.X + change.X), MathF.Max(MinScale, s.Y + change.Y), s.Z);
        });
    }

    /// <summary>Turns a selected conveyor the other way, or changes its speed.</summary>
    public void HandleConveyor(bool flip, float speedChange)
    {
        if (playing || selected?.GetComponent<ConveyorController>() is not { } conveyor) return;
        Edit(() =>
        {
            if (flip) conveyor.rotateDirection = conveyor.rotateDirection == RotateDirection.Right ? RotateDirection.Left : RotateDirection.Right;
            conveyor.rotateSpeed = MathF.Max(0f, conveyor.rotateSpeed + speedChange);
        });
        Say($"Conveyor: {conveyor.rotateDirection}, speed {conveyor.rotateSpeed.ToString(CultureInfo.InvariantCulture)}.");
    }

    public void HandleSnap()
    {
        snap = !snap;
        if (snapLabel is not null) snapLabel.text = snap ? "Grid on" : "Grid off";
    }

    public void HandleUndo() => Step(history.Undo);

    public void HandleRedo() => Step(history.Redo);

    /// <summary>
    /// The current layout goes in as the argument, so history can put it on the opposite stack;
    /// null means there is nothing to step to. Restoring bypasses Edit, because recording a new
    /// edit would clear the redo stack.
    /// </summary>
    void Step(Func<string, string?> step)
    {
        if (playing) return;
        if (step(Layout()) is not { } layout) return;
        Deselect();
        Restore(layout);
    }

    /// <summary>An edit that undo can take back.</summary>
    void Edit(Action change)
    {
        // The snapshot must come before the change. Recording comes last, so a change that throws
        // adds no history entry.
        string before = Layout();
        change();
        history.Record(before);
    }

    void ArrangeFrame()
    {
        var world = PointerWorld();
        if (Input.GetMouseButtonDown(0) && !UiSelected)
        {
            var picked = EditorPicking.At(world);
            if (picked is null) Deselect();
            else Select(picked);
            // Set after Select, because selecting another object passes through Deselect, which
            // clears this flag.
            dragging = picked is not null;
            if (picked is not null)
            {
                // Keeps the grabbed spot under the pointer: an object at (2, 1) pressed at (2.3,
                // 1.1) gets the offset (-0.3, -0.1) and does not jump.
                grabOffset = Flat(picked.transform.position) - world;
                beforeDrag = Layout();
            }
        }
        else if (dragging && Input.GetMouseButton(0) && selected is { } chosen)
        {
            var at = world + grabOffset;
            // The object's position is rounded, not the pointer's: x = 1.37 is 5.48 steps, rounds
            // to 5 and lands on 1.25.
            if (snap) at = new Vector2(MathF.Round(at.X / GridStep), MathF.Round(at.Y / GridStep)) * GridStep;
            if (at != Flat(chosen.transform.position))
            {
                // Recorded at the first real movement only, then cleared, so a whole drag is one
                // undo entry and a plain click adds none.
                if (beforeDrag is not null) history.Record(beforeDrag);
                beforeDrag = null;
                chosen.transform.position = new Vector3(at, 0);
            }
        }
        if (Input.GetMouseButtonUp(0)) dragging = false;
        if (Input.mouseScrollDelta != 0 && selected is not null) HandleRotate(Input.mouseScrollDelta * WheelDegrees);
        Keys();
    }

    /// <summary>Arrows nudge the selection (Shift: further), Alt with arrows stretches it, Page Up and Down turn it.</summary>
    void Keys()
    {
        if (selected is null) return;
        var arrow = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) arrow.X -= 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) arrow.X += 1;
        if (Input.GetKeyDown(KeyCode.UpArrow)) arrow.Y += 1;
        if (Input.GetKeyDown(KeyCode.DownArrow)) arrow.Y -= 1;
        if (arrow != Vector2.Zero)
        {
            // Alt takes precedence over Shift. A nudge is 0.05, or 0.25 with the grid on, and
            // Shift makes these 0.25 and 1.25.
            if (Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt)) HandleScale(arrow * ScaleStep);
            else Nudge(arrow * (snap ? GridStep : NudgeStep) * (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? 5 : 1));
        }
        if (Input.GetKeyDown(KeyCode.PageUp)) HandleRotate(RotateStep);
        if (Input.GetKeyDown(KeyCode.PageDown)) HandleRotate(-RotateStep);
    }

    /// <summary>
    /// Moves by a relative amount without rounding, so with the grid on an object at x = 0.1 goes
    /// to 0.35, not onto the grid.
    /// </summary>
    void Nudge(Vector2 by)
    {
        if (selected is not { } chosen) return;
        Edit(() => chosen.transform.position += new Vector3(by, 0));
    }

    void Select(GameObject chosen)
    {
        // Choosing the same object again keeps its mark, unless that mark has been destroyed; then
        // it is built anew.
        if (selected == chosen && Alive(selectionMark)) return;
        Deselect();
        selected = chosen;
        selectionMark = Mark("Selection", chosen, SelectionTint, SortingOrders.Selection);
        Say(LevelManager.TemplateName(chosen.name) + " selected.");
    }

    void Deselect()
    {
        if (Alive(selectionMark)) DestroyImmediate(selectionMark);
        selectionMark = null;
        selected = null;
        dragging = false;
    }

    /// <summary>A tinted square child covering what the object covers; it turns and stretches with it.</summary>
    GameObject Mark(string name, GameObject on, Color tint, int order)
    {
        // The footprint is measured at scale 1 in the object's own space, so it serves directly as
        // the child's local position and scale. With a one-unit sprite, a size of (2, 0.5) on an
        // object scaled (1.5, 1) shows as 3 by 0.5.
        var (centre, size) = EditorPicking.Footprint(on);
        var mark = new GameObject(name);
        mark.transform.SetParent(on.transform, false);
        mark.transform.localPosition = new Vector3(centre, 0);
        mark.transform.localScale = new Vector3(size, 1);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.sprite = markSprite;
        renderer.color = tint;
        renderer.sortingOrder = order;
        return mark;
    }
}

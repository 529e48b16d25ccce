using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside the viewport. Movement can be free, clamped to
/// the content's edges, or elastic (pulled back after the release); with inertia the content keeps gliding
/// after a release and slows down.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;

    /// <summary>The visible area; the scroll view's own rectangle when left unset.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds the elastic pull-back takes, roughly.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 velocity;

    bool dragging;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;

    public RectTransform viewRect => viewport ?? RectTransform.Of(gameObject);

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the viewport's right.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom at the viewport's bottom, 1 with its top at the viewport's top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        dragging = true;
        velocity = Vector2.Zero;
        // From the press point, so the content follows the finger exactly, threshold included.
        pointerStart = ContentSpace().ToLocal(eventData.pressPosition);
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null) return;
        var current = content.anchoredPosition;
        var position = contentStart + ContentSpace().ToLocal(eventData.position) - pointerStart;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (movementType != MovementType.Unrestricted)
        {
            var offset = Offset(position - current);
            position += offset;
            if (movementType == MovementType.Elastic)
            {
                var view = ViewSize();
                if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
                if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        content.anchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (!dragging && dt > 0)
        {
            var offset = movementType == MovementType.Unrestricted ? Vector2.Zero : Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    if (movementType == MovementType.Elastic && offset[axis] != 0)
                    {
                        float edge = position[axis] + offset[axis];
                        float v = velocity[axis];
                        position[axis] = SmoothDamp(position[axis], edge, ref v, elasticity, dt);
                        velocity[axis] = v;
                        // The spring's tail is slow; settle on the edge once within half a unit of it.
                        if (MathF.Abs(edge - position[axis]) < 0.5f)
                        {
                            position[axis] = edge;
                            velocity[axis] = 0;
                        }
                    }
                    else if (inertia)
                    {
                        float v = velocity[axis] * MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        velocity[axis] = v;
                        position[axis] += v * dt;
                    }
                    else velocity[axis] = 0;
                }
                if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
                content.anchoredPosition = position;
            }
        }
        if (dragging && inertia && dt > 0)
        {
            var fresh = (position - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, Math.Min(1f, dt * 10));
        }
        previousPosition = content.anchoredPosition;
    }

    /// <summary>The frame of the space the content's anchored position lives in (its parent's).</summary>
    RectFrame ContentSpace()
    {
        var parent = content!.transform.parent;
        return parent is null ? ParentLayout.Detached.frame : RectTransform.Of(parent.gameObject).Frame();
    }

    Vector2 ViewSize()
    {
        var (min, max) = Bounds(viewRect, ContentSpace());
        return max - min;
    }

    static (Vector2 min, Vector2 max) Bounds(RectTransform rt, in RectFrame space)
    {
        var r = rt.screenRect;
        var a = space.ToLocal(r.min);
        var b = space.ToLocal(r.max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>How far the content, moved by delta, must move back to cover the viewport on the scrolled axes.</summary>
    Vector2 Offset(Vector2 delta)
    {
        var space = ContentSpace();
        var (vMin, vMax) = Bounds(viewRect, space);
        var (cMin, cMax) = Bounds(content!, space);
        cMin += delta;
        cMax += delta;
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float lo = cMin[axis], hi = cMax[axis], vlo = vMin[axis], vhi = vMax[axis];
            float excess = (vhi - vlo) - (hi - lo);
            if (excess > 0)
            {
                // Content smaller than the view rests where its pivot puts it.
                float centre = (lo + hi) / 2 - excess * (content!.pivot[axis] - 0.5f);
                lo = centre - (vhi - vlo) / 2;
                hi = centre + (vhi - vlo) / 2;
            }
            result[axis] = lo > vlo ? vlo - lo : hi < vhi ? vhi - hi : 0;
        }
        return result;
    }

    float NormalizedPosition(int axis)
    {
        if (content is null) return 0;
        var space = ContentSpace();
        var (vMin, vMax) = Bounds(viewRect, space);
        var (cMin, cMax) = Bounds(content, space);
        float range = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        if (range <= 0) return vMin[axis] > cMin[axis] ? 1 : 0;
        return (vMin[axis] - cMin[axis]) / range;
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        var space = ContentSpace();
        var (vMin, vMax) = Bounds(viewRect, space);
        var (cMin, cMax) = Bounds(content, space);
        float range = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        var p = content.anchoredPosition;
        p[axis] += vMin[axis] - value * range - cMin[axis];
        content.anchoredPosition = p;
    }

    /// <summary>Overshoot shown while dragging past an edge: grows ever slower with the distance.</summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / Math.Max(viewSize, 1e-3f) + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>Critically damped spring toward target, reaching it in about smoothTime.</summary>
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            speed = 0;
        }
        return result;
    }
}

using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;

namespace Rendezvous.Engine.UI.Animation;

/// <summary>
/// One curve of a clip and the member it drives. The member is found by name once per component type and
/// turned into a compiled setter, so a looping clip (the pen while drawing) costs no allocation per frame.
/// Setters are shared by every clip that drives the same member, so a level's clips, made again with each
/// level, do not compile them again (the heart count's bump at a win).
/// </summary>
internal sealed class AnimationBinding
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    static readonly ConcurrentDictionary<(Type component, string member), Action<Component, float>?> setters = new();

    readonly string path;
    readonly Type type;
    readonly string[] members;
    readonly string member;
    public readonly AnimationCurve curve;
    Type? setterFor;
    Action<Component, float>? setter;
    // The last animator's target, kept while it stays the same object.
    Animator? lastAnimator;
    Transform? lastTarget;
    Component? lastComponent;

    public AnimationBinding(string path, Type type, string propertyName, AnimationCurve curve)
    {
        this.path = path;
        this.type = type;
        this.curve = curve;
        // Accept names written the serialized way too ("m_LocalScale.x").
        members = propertyName.Split('.').Select(static m => m.StartsWith("m_", StringComparison.Ordinal) ? m[2..] : m).ToArray();
        member = string.Join('.', members);
    }

    public void Apply(Animator animator, float time)
    {
        var target = TargetOf(animator);
        if (target is null) return;
        float value = curve.Evaluate(time);
        if (type == typeof(GameObject))
        {
            if (members[0].Equals("isActive", StringComparison.OrdinalIgnoreCase)) target.gameObject.SetActive(value > 0.5f);
            return;
        }
        var component = ComponentOn(animator, target);
        if (component is null) return;
        if (setterFor != component.GetType())
        {
            setterFor = component.GetType();
            setter = setters.GetOrAdd((setterFor, member), static (key, members) => CompileSetter(key.component, members), members);
        }
        setter?.Invoke(component, value);
    }

    Transform? TargetOf(Animator animator)
    {
        if (path.Length == 0) return animator.transform;
        if (animator != lastAnimator || lastTarget is not { IsDestroyed: false })
        {
            lastAnimator = animator;
            lastTarget = animator.transform.Find(path);
            lastComponent = null;
        }
        return lastTarget;
    }

    Component? ComponentOn(Animator animator, Transform target)
    {
        if (animator == lastAnimator && target == lastTarget && lastComponent is { IsDestroyed: false }) return lastComponent;
        lastAnimator = animator;
        lastTarget = target;
        lastComponent = null;
        foreach (var c in target.gameObject.components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return lastComponent = c;
        // A fade needs a group to fade; add one rather than animate nothing.
        return lastComponent = type == typeof(CanvasGroup) ? target.gameObject.AddComponent<CanvasGroup>() : null;
    }

    /// <summary>(component, value) => component.outer = value, or component.outer.inner = value for a struct member.</summary>
    static Action<Component, float>? CompileSetter(Type componentType, string[] members)
    {
        var outerMember = (MemberInfo?)componentType.GetProperty(members[0], Members) ?? componentType.GetField(members[0], Members);
        if (outerMember is null) return null;
        var componentParam = Expression.Parameter(typeof(Component), "component");
        var valueParam = Expression.Parameter(typeof(float), "value");
        var outer = Expression.MakeMemberAccess(Expression.Convert(componentParam, componentType), outerMember);
        Expression body;
        if (members.Length == 1) body = Expression.Assign(outer, Converted(valueParam, outer.Type));
        else
        {
            var innerField = outer.Type.GetField(members[1], Members);
            if (innerField is null) return null;
            // Structs are copied out, changed and written back.
            var copy = Expression.Variable(outer.Type, "copy");
            body = Expression.Block([copy],
                Expression.Assign(copy, outer),
                Expression.Assign(Expression.Field(copy, innerField), Converted(valueParam, innerField.FieldType)),
                Expression.Assign(outer, copy));
        }
        return Expression.Lambda<Action<Component, float>>(body, componentParam, valueParam).Compile();
    }

    static Expression Converted(ParameterExpression value, Type to)
    {
        if (to == typeof(bool)) return Expression.GreaterThan(value, Expression.Constant(0.5f));
        if (to == typeof(int)) return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), typeof(int));
        return Expression.Convert(value, to);
    }
}

using System.Reflection;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI;

/// <summary>One curve of a clip and the member it drives, found by reflection once per component type.</summary>
internal sealed class AnimationBinding
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    readonly string path;
    readonly Type type;
    readonly string[] members;
    public readonly AnimationCurve curve;
    Type? resolvedFor;
    MemberInfo? outer;
    FieldInfo? inner;

    public AnimationBinding(string path, Type type, string propertyName, AnimationCurve curve)
    {
        this.path = path;
        this.type = type;
        this.curve = curve;
        // Accept names written the serialized way too ("m_LocalScale.x").
        members = propertyName.Split('.').Select(static m => m.StartsWith("m_", StringComparison.Ordinal) ? m[2..] : m).ToArray();
    }

    public void Apply(Animator animator, float time)
    {
        var target = path.Length == 0 ? animator.transform : animator.transform.Find(path);
        if (target is null) return;
        float value = curve.Evaluate(time);
        if (type == typeof(GameObject))
        {
            if (members[0].Equals("isActive", StringComparison.OrdinalIgnoreCase)) target.gameObject.SetActive(value > 0.5f);
            return;
        }
        var component = FindComponent(target.gameObject);
        if (component is null) return;
        Write(component, value);
    }

    Component? FindComponent(GameObject go)
    {
        foreach (var c in go.GetComponents<Component>())
            if (type.IsInstanceOfType(c)) return c;
        // A fade needs a group to fade; add one rather than animate nothing.
        return type == typeof(CanvasGroup) ? go.AddComponent<CanvasGroup>() : null;
    }

    void Write(Component component, float value)
    {
        var t = component.GetType();
        if (resolvedFor != t)
        {
            resolvedFor = t;
            outer = (MemberInfo?)t.GetProperty(members[0], Members) ?? t.GetField(members[0], Members);
            inner = members.Length > 1 && outer is not null ? TypeOf(outer).GetField(members[1], Members) : null;
        }
        if (outer is null) return;
        if (members.Length == 1)
        {
            Set(outer, component, Convert(value, TypeOf(outer)));
            return;
        }
        if (inner is null) return;
        object boxed = Get(outer, component)!;
        inner.SetValue(boxed, Convert(value, inner.FieldType));
        Set(outer, component, boxed);
    }

    static object Convert(float value, Type to)
    {
        if (to == typeof(bool)) return value > 0.5f;
        if (to == typeof(int)) return (int)MathF.Round(value);
        if (to == typeof(double)) return (double)value;
        return value;
    }

    static Type TypeOf(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    static object? Get(MemberInfo m, object o) => m is PropertyInfo p ? p.GetValue(o) : ((FieldInfo)m).GetValue(o);

    static void Set(MemberInfo m, object o, object v)
    {
        if (m is PropertyInfo p) p.SetValue(o, v);
        else ((FieldInfo)m).SetValue(o, v);
    }
}

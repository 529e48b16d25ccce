namespace Rendezvous.Engine.UI.Animation;

/// <summary>
/// Named curves that move properties of an object and its children over a length of time. A curve is bound
/// by the relative path of a child ("" for the animator's own object), a component type and a member path
/// such as "localScale.x" (Transform), "alpha" (CanvasGroup), "color.a" (any component with a colour),
/// "enabled", or "isActive" on <see cref="Core.GameObject"/>.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationBinding> bindings = new();
    float? explicitLength;

    public string name;

    /// <summary>A looping clip starts over at its end; any other holds its last values.</summary>
    public bool isLooping;

    public AnimationClip(string name) => this.name = name;

    /// <summary>Seconds; the last key time unless set.</summary>
    public float length
    {
        get
        {
            if (explicitLength is { } l) return l;
            float end = 0;
            foreach (var b in bindings) end = Math.Max(end, b.curve.endTime);
            return end;
        }
        set => explicitLength = Math.Max(0, value);
    }

    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve curve) =>
        bindings.Add(new AnimationBinding(relativePath, type, propertyName, curve));

    internal void Sample(Animator animator, float time)
    {
        foreach (var b in bindings) b.Apply(animator, time);
    }
}

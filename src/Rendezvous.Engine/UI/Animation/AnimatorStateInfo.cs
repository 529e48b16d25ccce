namespace Rendezvous.Engine.UI.Animation;

/// <summary>The state an animator plays: its name, how far it is (1 per pass through the clip) and the clip's length.</summary>
public readonly struct AnimatorStateInfo(string? name, float normalizedTime, float length)
{
    public float normalizedTime { get; } = normalizedTime;
    public float length { get; } = length;
    public bool IsName(string stateName) => name == stateName;
}

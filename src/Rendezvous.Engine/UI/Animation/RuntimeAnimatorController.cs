namespace Rendezvous.Engine.UI.Animation;

/// <summary>The states an animator can play, each a named clip; the first state added is the default.</summary>
public sealed class RuntimeAnimatorController
{
    readonly Dictionary<string, AnimationClip> states = new();
    readonly List<AnimationClip> clips = new();

    /// <summary>Played whenever the animator is enabled; null when there are no states.</summary>
    public string? defaultState { get; set; }

    /// <summary>Adds a state named after its clip.</summary>
    public RuntimeAnimatorController AddState(AnimationClip clip) => AddState(clip.name, clip);

    public RuntimeAnimatorController AddState(string stateName, AnimationClip clip)
    {
        states[stateName] = clip;
        if (!clips.Contains(clip)) clips.Add(clip);
        defaultState ??= stateName;
        return this;
    }

    public AnimationClip[] animationClips => clips.ToArray();

    public AnimationClip? ClipOf(string stateName) => states.GetValueOrDefault(stateName);
}

using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Animation;

/// <summary>
/// Plays one state of its controller at a time, applying the state's clip every frame at the game time that
/// passed since Play, times <see cref="speed"/>. Enabling the animator restarts its default state; a disabled
/// animator leaves the properties where they are.
/// </summary>
public sealed class Animator : Component
{
    public RuntimeAnimatorController? runtimeAnimatorController;

    /// <summary>Playback rate; 0 holds the current pose.</summary>
    public float speed = 1f;

    string? stateName;
    AnimationClip? clip;
    float time;
    bool finished;
    int playedInFrame = -1;

    public void Play(string state)
    {
        var next = runtimeAnimatorController?.ClipOf(state);
        if (next is null)
        {
            Debug.LogWarning($"Animator on '{name}': no state named '{state}'");
            return;
        }
        stateName = state;
        clip = next;
        time = 0f;
        finished = false;
        playedInFrame = Time.frameCount;
        Sample();
    }

    /// <summary>The length in seconds of the clip of that name, or 0 when the controller has none.</summary>
    public float GetClipLength(string clipName)
    {
        foreach (var c in runtimeAnimatorController?.animationClips ?? [])
            if (c.name == clipName) return c.length;
        return 0f;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        new(stateName, clip is null || clip.length <= 0 ? 0 : time / clip.length, clip?.length ?? 0);

    protected internal override void OnEnable()
    {
        var state = runtimeAnimatorController?.defaultState;
        if (state is not null) Play(state);
    }

    protected internal override void Update()
    {
        // The frame a state starts it shows its first pose; time runs from the next frame on.
        if (clip is null || finished || playedInFrame == Time.frameCount) return;
        time += Time.deltaTime * speed;
        if (!clip.isLooping && time >= clip.length)
        {
            time = clip.length;
            finished = true;
        }
        Sample();
    }

    void Sample()
    {
        if (clip is null) return;
        float length = clip.length;
        float t = clip.isLooping && length > 0 ? time % length : Math.Min(time, length);
        clip.Sample(this, t);
    }
}

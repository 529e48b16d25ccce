/*
 * Checks Animator playback under a headless host whose frames are stepped by hand, so the expected
 * pose at each point follows from the frame time and the clip's linear curves. PopPanel supplies
 * the animated panel for the tests that only need a menu-like pop in and out; the looping world
 * sprite test builds its own rig. A test creates the host first, then the objects, starts a state
 * with Play or by enabling the animator, runs frames and reads the transform, alpha or state info
 * back.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using static Rendezvous.Engine.Tests.UI.UiBuilder;

namespace Rendezvous.Engine.Tests.UI;

public class AnimatorTests
{
    /// <summary>A panel that pops in (scale 0 to 1, fading in) over 0.5 s and out over 0.25 s.</summary>
    static Animator PopPanel(Component parent)
    {
        // The size of 600 by 400 is at scale 1; the hide test measures the drawn width against it.
        var panel = Element("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        panel.gameObject.AddComponent<Image>();
        var show = new AnimationClip("showMenuPanel");
        show.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Linear(0, 0, 0.5f, 1));
        show.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.Linear(0, 0, 0.5f, 1));
        show.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0, 0, 0.5f, 1));
        var hide = new AnimationClip("hideMenuPanel");
        // The hide clip names the scale "m_LocalScale.x" where the show clip says "localScale.x";
        // the hide test passes only if both spellings drive the same property. Only x is animated
        // here.
        hide.SetCurve("", typeof(Transform), "m_LocalScale.x", AnimationCurve.Linear(0, 1, 0.25f, 0));
        var idle = new AnimationClip("Idle");
        var animator = panel.gameObject.AddComponent<Animator>();
        // Idle goes in first and has no curves, so it leaves the panel's pose alone. The order of
        // these calls is also the order in which the clip list is checked.
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(idle).AddState(show).AddState(hide);
        return animator;
    }

    [Fact]
    public void Clip_lengths_are_readable_by_name_and_from_the_controller()
    {
        using var host = new HeadlessHost();
        var animator = PopPanel(Canvas());

        Assert.Equal(0.5f, animator.GetClipLength("showMenuPanel"));
        Assert.Equal(0.25f, animator.GetClipLength("hideMenuPanel"));
        // A name without a clip gives a length of zero instead of an exception.
        Assert.Equal(0f, animator.GetClipLength("missing"));
        Assert.Equal(["Idle", "showMenuPanel", "hideMenuPanel"], animator.runtimeAnimatorController!.animationClips.Select(c => c.name));
    }

    [Fact]
    public void Playing_a_state_runs_its_clip_over_game_time()
    {
        // At 0.05 s a frame the 0.5 s show clip lasts ten frames, each adding 0.1 to the scale.
        using var host = new HeadlessHost { FrameTime = 0.05f };
        var animator = PopPanel(Canvas());
        host.Frame();

        // The first pose shows at once; each frame after it advances the clip by the frame time.
        animator.Play("showMenuPanel");
        Assert.Equal(0f, animator.transform.localScale.X);
        host.Frame();
        Assert.Equal(0.1f, animator.transform.localScale.X, 4);
        // With the frame already run this makes five, or 0.25 s of the 0.5 s clip, so scale and
        // alpha are both halfway.
        host.RunFrames(4);
        Assert.Equal(0.5f, animator.transform.localScale.X, 4);
        Assert.Equal(0.5f, animator.GetComponent<CanvasGroup>()!.alpha, 4);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("showMenuPanel"));
        // Normalized time is a fraction of the clip and not seconds: 0.25 s / 0.5 s = 0.5.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        // Ten more frames reach 0.75 s, past the end of a clip that does not loop, so the last key
        // must hold at 1.
        host.RunFrames(10);
        Assert.Equal(1f, animator.transform.localScale.X);

        // Three frames into the hide the panel is drawn at 40 % of its width.
        animator.Play("hideMenuPanel");
        host.RunFrames(3);
        // Three frames are 0.15 s of the 0.25 s clip, so the scale is 1 - 0.15 / 0.25 = 0.4 and
        // the width 240. The screen rectangle includes the local scale.
        Assert.Equal(600f * 0.4f, RectTransform.Of(animator.gameObject).screenRect.width, 2);
    }

    [Fact]
    public void Speed_scales_playback_and_zero_holds_the_pose()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        var animator = PopPanel(Canvas());
        host.Frame();
        animator.Play("showMenuPanel");
        // One frame at normal speed leaves the scale at 0.1, a pose the pause can be seen to hold.
        host.Frame();

        animator.speed = 0;
        host.RunFrames(4);
        Assert.Equal(0.1f, animator.transform.localScale.X, 4);

        animator.speed = 2;
        // At double speed a frame advances the clip by 0.1 s. Two of them take it from 0.05 s to
        // 0.25 s, which is half scale; time spent at speed zero must not have been saved up, or
        // the scale would be larger.
        host.RunFrames(2);
        Assert.Equal(0.5f, animator.transform.localScale.X, 4);
    }

    [Fact]
    public void Enabling_restarts_the_default_state_which_can_show_and_fade_in_a_world_sprite_and_disabling_freezes_it()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        var rig = new GameObject("Rig");
        var pen = new GameObject("Pen");
        pen.transform.SetParent(rig.transform, false);
        var sprite = pen.AddComponent<SpriteRenderer>();
        sprite.color = new Color(1, 1, 1, 0);
        // The pen starts both inactive and transparent, so the clip has to change the two
        // separately before it can be seen.
        pen.SetActive(false);
        var draw = new AnimationClip("PenDraw") { isLooping = true };
        // The path "Pen" names a child of the object that carries the animator; the empty path in
        // PopPanel means that object itself.
        draw.SetCurve("Pen", typeof(GameObject), "isActive", AnimationCurve.Constant(0, 1, 1));
        draw.SetCurve("Pen", typeof(SpriteRenderer), "color.a", AnimationCurve.Constant(0, 1, 1));
        draw.SetCurve("Pen", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, 1, 10));
        var animator = rig.AddComponent<Animator>();
        // Switched off before the controller is assigned, so the default state has no chance to
        // pose the pen during the three frames below.
        animator.enabled = false;
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(draw);
        host.RunFrames(3);
        Assert.False(pen.activeSelf);

        animator.enabled = true;
        // No frame runs between enabling and these checks, so setting the property must itself
        // apply the first pose.
        Assert.True(pen.activeSelf);
        Assert.Equal(1f, sprite.color.a);

        host.RunFrames(25);
        // Looping: 1.25 s into a 1 s clip.
        Assert.Equal(2.5f, pen.transform.localPosition.X, 3);

        animator.enabled = false;
        // The clip holds alpha at 1, so an animator that still wrote its pose would overwrite this
        // 0.3.
        sprite.color = new Color(1, 1, 1, 0.3f);
        host.RunFrames(5);
        Assert.Equal(0.3f, sprite.color.a);
        Assert.Equal(2.5f, pen.transform.localPosition.X, 3);
    }

    [Fact]
    public void An_unknown_state_changes_nothing()
    {
        using var host = new HeadlessHost();
        var animator = PopPanel(Canvas());
        host.Frame();
        animator.Play("showMenuPanel");

        // No state of this name was added in PopPanel. The call must neither throw nor stop the
        // state that is playing.
        animator.Play("HeartIncrease");

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("showMenuPanel"));
    }
}

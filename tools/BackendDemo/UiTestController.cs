/*
 * Answers taps in the UI test scene: HandleLevel fills in the texts and shows the pop-up, and
 * HandleClose starts a coroutine that plays the hide clip and then switches the pop-up off.
 * References left null are skipped.
 */
using System.Collections;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Widgets;

namespace BackendDemo;

/// <summary>Shows which level was tapped in a pop-up that animates in and out.</summary>
public sealed class UiTestController : Component
{
    public GameObject? popup;
    public Animator? popupAnimator;
    public Text? popupLabel;
    public Text? status;

    protected override void Start() => popup?.SetActive(false);

    public void HandleLevel(int level)
    {
        if (status is not null) status.text = $"Tapped level {level}";
        if (popupLabel is not null) popupLabel.text = $"Level {level}";
        // The pop-up is made active before its clip is played, since Start or an earlier close has
        // left it inactive.
        popup?.SetActive(true);
        popupAnimator?.Play(UiTestScene.ShowClip);
    }

    public void HandleClose() => StartCoroutine(CRHidePopup());

    IEnumerator CRHidePopup()
    {
        if (popupAnimator is null) yield break;
        popupAnimator.Play(UiTestScene.HideClip);
        // Waits for the length of the clip, as switching the pop-up off sooner would cut the
        // animation short.
        yield return new WaitForSeconds(popupAnimator.GetClipLength(UiTestScene.HideClip));
        popup?.SetActive(false);
    }
}

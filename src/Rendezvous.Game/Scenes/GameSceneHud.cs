/*
 * Builds the level screen's canvas in code and wires it to one GameplayUIManager. Create makes
 * that manager first, because the top bar, the panels and the alerts take its methods as press
 * handlers and store the controls they build in its fields. Positions come from an anchor plus an
 * offset with y pointing up, so controls at the top or right edge use negative offsets to move
 * inward. The two hint alerts share one pair of show and hide clips, which find their targets by
 * object name. GameScene.Build calls Create once the game controller exists, then sets the
 * manager's attemptRecorder itself.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Game;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Scenes.UiParts;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The level screen's controls over the level: hearts, level number, restart and hint along the top, the
/// end panel, the two hint alerts and the card after the last level. Sizes are canvas units of a
/// 1080 x 1920 screen; every control is at least a fingertip wide.
/// </summary>
public static class GameSceneHud
{
    public const string ShowClip = "ShowMenuPanel";
    public const string HideClip = "HideMenuPanel";
    const float Margin = 40f;
    /// <summary>
    /// Both the width and the height of a square control. The top bar also steps by it, so a change
    /// here moves the neighbouring controls as well.
    /// </summary>
    const float ControlSize = 130f;

    static readonly Color Ink = Color.FromBytes(52, 64, 84);
    static readonly Color Card = Color.FromBytes(255, 252, 246);
    static readonly Color Shade = new(0.12f, 0.14f, 0.2f, 0.5f);
    static readonly Color Pink = Color.FromBytes(232, 86, 142);
    static readonly Color Blue = Color.FromBytes(64, 132, 226);
    static readonly Color Slate = Color.FromBytes(96, 116, 140);

    public static GameplayUIManager Create(GameManager controller)
    {
        var canvasObject = new GameObject("HUD");
        canvasObject.AddComponent<Canvas>();
        // Halfway between following the screen's width and its height, so neither alone decides
        // the scale on a screen of another shape.
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var root = canvasObject.transform;

        var hud = canvasObject.AddComponent<GameplayUIManager>();
        hud.gameManager = controller;
        BuildTopBar(root, hud);
        // The same two clips go to the manager and into both alerts' animators, so the clips it
        // holds are the very ones the animators have as states.
        var show = ShowAnimation();
        var hide = HideAnimation();
        hud.showMenuPanel = show;
        hud.hideMenuPanel = hide;
        hud.gameEndUI = BuildEndPanel(root, hud);
        hud.hintAlert = BuildAlert(root, "HintAlert", "Here is a hint",
            "The faint stroke shows one way to bring the balls together.", hud.HideHintAlert, show, hide);
        // The price comes from the same SceneValues entry that GameSceneTemplates gives the game
        // controller, so the text and the controller's price stay equal. The sentence is put
        // together once, when the screen is built.
        hud.heartShortageAlert = BuildAlert(root, "HeartShortageAlert", "Not enough hearts",
            "A hint costs " + SceneValues.heartsPerHint + " hearts. Solve a new level to earn more.", hud.HideHeartShortageAlert, show, hide);
        hud.allLevelsSolvedCard = BuildAllLevelsSolved(root, hud);
        return hud;
    }

    static void BuildTopBar(Transform root, GameplayUIManager hud)
    {
        var top = new Vector2(0, 1);
        hud.btnBack = Control(root, "BtnBack", top, new Vector2(Margin, -Margin), "Home", Slate, hud.GoToHome);

        // Starts one control and a gap of 20 in from the left margin: 40 + 130 + 20 = 190 units,
        // clear of the back button.
        var hearts = Pinned("Hearts", root, top, new Vector2(200, ControlSize), new Vector2(Margin + ControlSize + 20, -Margin));
        Picture(hearts, null, Card.WithAlpha(0.85f));
        Label(Pinned("HeartIcon", hearts.transform, new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(18, 0)), "\u2665", 72, Pink);
        var number = Label(Pinned("HeartNumber", hearts.transform, new Vector2(1, 0.5f), new Vector2(100, 100), new Vector2(-14, 0)), "0", 64, Ink);
        AddHeartIncrease(number.gameObject);
        hud.heartNumber = number;

        hud.levelText = Label(Pinned("LevelText", root, new Vector2(0.5f, 1), new Vector2(300, ControlSize), new Vector2(0, -Margin)), "", 60, Ink);

        var topRight = new Vector2(1, 1);
        hud.btnHint = Control(root, "BtnHint", topRight, new Vector2(-Margin, -Margin), "Hint", Blue, hud.ShowHint);
        hud.btnRestart = Control(root, "BtnRestart", topRight, new Vector2(-Margin - ControlSize - 20, -Margin), "Restart", Slate, hud.Retry);
        // Sits one row below the hint button: the same x, and y at -40 - 130 - 20 = -190. It
        // starts inactive, and the manager keeps the reference needed to turn it on.
        hud.btnWatchRewardedAd = Control(root, "BtnWatchRewardedAd", topRight, new Vector2(-Margin, -Margin - ControlSize - 20), "Video", Pink, hud.WatchRewardedAd);
        hud.btnWatchRewardedAd.SetActive(false);
    }

    static GameObject Control(Transform parent, string name, Vector2 anchor, Vector2 offset, string caption, Color color, Action onClick)
    {
        var rt = Pinned(name, parent, anchor, new Vector2(ControlSize), offset);
        Button(rt, null, color, onClick);
        Label(Filling("Caption", rt.transform), caption, 30, Color.white);
        return rt.gameObject;
    }

    /// <summary>
    /// A wide button measured from the bottom centre of its parent, so a positive y offset lifts it
    /// off the card's lower edge.
    /// </summary>
    static GameObject WideControl(Transform parent, string name, Vector2 offset, string caption, Color color, Action onClick)
    {
        var rt = Pinned(name, parent, new Vector2(0.5f, 0), new Vector2(440, 150), offset);
        Button(rt, null, color, onClick);
        Label(Filling("Caption", rt.transform), caption, 60, Color.white);
        return rt.gameObject;
    }

    /// <summary>
    /// Has no Animator, unlike the alerts, so the show and hide clips don't apply to it.
    /// </summary>
    static GameObject BuildEndPanel(Transform root, GameplayUIManager hud)
    {
        var panel = Cover("GameEndUI", root, Shade);
        var card = Pinned("Card", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(860, 1260), Vector2.Zero);
        Picture(card, null, Card, takesPresses: true);
        hud.endHeadline = Label(Pinned("Headline", card.transform, new Vector2(0.5f, 1), new Vector2(800, 140), new Vector2(0, -40)), "", 76, Ink);
        // 450 x 800 keeps the 9:16 shape of the 1080 x 1920 layout; preserveAspect keeps a picture
        // of another shape from being stretched to fit.
        var frame = Pinned("Screenshot", card.transform, new Vector2(0.5f, 1), new Vector2(450, 800), new Vector2(0, -190));
        hud.endScreenshot = Picture(frame, null, Color.white);
        hud.endScreenshot.preserveAspect = true;
        // Next and Retry occupy the same place, so whatever shows one must hide the other. They
        // are centred at x -90 to leave room for the smaller Home button at 250.
        hud.btnNext = WideControl(card.transform, "BtnNext", new Vector2(-90, 50), "Next", Pink, hud.NextLevel);
        hud.btnRetry = WideControl(card.transform, "BtnRetry", new Vector2(-90, 50), "Retry", Pink, hud.Retry);
        Control(card.transform, "BtnHome", new Vector2(0.5f, 0), new Vector2(250, 60), "Home", Slate, hud.GoToHome);
        return panel.gameObject;
    }

    static GameObject BuildAlert(Transform root, string name, string title, string body, Action close, AnimationClip show, AnimationClip hide)
    {
        var alert = Cover(name, root, Shade);
        // The name "Card" is part of the animation: both clips scale the child found under that
        // name, so renaming it here alone would stop the scaling.
        var card = Pinned("Card", alert.transform, new Vector2(0.5f, 0.5f), new Vector2(820, 620), Vector2.Zero);
        Picture(card, null, Card, takesPresses: true);
        Label(Pinned("Title", card.transform, new Vector2(0.5f, 1), new Vector2(700, 120), new Vector2(0, -40)), title, 68, Ink);
        Label(Pinned("Body", card.transform, new Vector2(0.5f, 1), new Vector2(700, 220), new Vector2(0, -170)), body, 46, Ink);
        WideControl(card.transform, "BtnOk", new Vector2(0, 50), "OK", Blue, close);
        var animator = alert.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(show).AddState(hide);
        return alert.gameObject;
    }

    static GameObject BuildAllLevelsSolved(Transform root, GameplayUIManager hud)
    {
        var panel = Cover("AllLevelsSolved", root, Shade);
        var card = Pinned("Card", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(860, 700), Vector2.Zero);
        Picture(card, null, Card, takesPresses: true);
        Label(Pinned("Title", card.transform, new Vector2(0.5f, 1), new Vector2(780, 220), new Vector2(0, -40)), "You have solved every level!", 72, Ink);
        Label(Pinned("Body", card.transform, new Vector2(0.5f, 1), new Vector2(740, 180), new Vector2(0, -270)), "There are no more levels for now.", 46, Ink);
        WideControl(card.transform, "BtnHome", new Vector2(0, 60), "Home", Pink, hud.GoToHome);
        return panel.gameObject;
    }

    /// <summary>The heart count swells and settles each time a heart is added.</summary>
    static void AddHeartIncrease(GameObject number)
    {
        // Starts and ends at scale 1, so the number returns to its normal size after peaking at
        // 1.45 times at 0.12 seconds. Both axes use this curve, which keeps the digits in
        // proportion.
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.45f), new Keyframe(0.35f, 1f));
        // Named by the manager's own constant, so the state name can't drift from the one it
        // declares.
        var clip = new AnimationClip(GameplayUIManager.HeartIncrease);
        clip.SetCurve("", typeof(Transform), "localScale.x", pop);
        clip.SetCurve("", typeof(Transform), "localScale.y", pop);
        // Has no curves, so this state leaves the number's scale alone.
        var idle = new AnimationClip("Idle");
        var animator = number.AddComponent<Animator>();
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(idle).AddState(clip);
    }

    /// <summary>
    /// The card grows from 0.6 past full size to 1.05 at 0.18 seconds, then settles at 1 by 0.28.
    /// The empty path means the animated object itself, whose CanvasGroup fades shade and card
    /// together and is fully opaque just as the card peaks.
    /// </summary>
    static AnimationClip ShowAnimation()
    {
        var clip = new AnimationClip(ShowClip);
        var grow = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.18f, 1.05f), new Keyframe(0.28f, 1f));
        clip.SetCurve("Card", typeof(Transform), "localScale.x", grow);
        clip.SetCurve("Card", typeof(Transform), "localScale.y", grow);
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 0.18f, 1f));
        return clip;
    }

    /// <summary>
    /// Ends after 0.2 seconds with the card at 0.7 scale and the alert at zero alpha. The show clip
    /// animates the same three properties, so playing it brings back both size and opacity.
    /// </summary>
    static AnimationClip HideAnimation()
    {
        var clip = new AnimationClip(HideClip);
        var shrink = AnimationCurve.Linear(0f, 1f, 0.2f, 0.7f);
        clip.SetCurve("Card", typeof(Transform), "localScale.x", shrink);
        clip.SetCurve("Card", typeof(Transform), "localScale.y", shrink);
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 1f, 0.2f, 0f));
        return clip;
    }
}

/*
 * Builds the level screen's canvas in code and ties it to a GameplayUIManager, which runs it from
 * then on. Create adds the manager to the canvas root, then calls one builder per part; each
 * builder makes its objects, stores the ones the manager needs in its fields and passes the
 * manager's methods as press actions. Texts that depend on the level or the wallet start blank or
 * at a placeholder and are written later by the manager. The order of the builders matters where
 * one reads a field that another has filled, as the stuck notice does with the restart control.
 * Small helpers make the controls, key shortcuts and animation clips that several panels share.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Scenes.UiParts;

namespace Rendezvous.Game.Hud;

/// <summary>
/// The level screen's controls over the level: home, hearts, level number, restart and hint along the top,
/// the first level's guide, the mark at a refused press, the end panel with the share panel under it, the
/// two hint alerts, the card after the last level and the card for a level that is not there. Sizes are
/// canvas units of a 1080 x 1920 screen; every control is at least a fingertip wide.
/// </summary>
public static class GameSceneHud
{
    /// <summary>
    /// The manager plays an alert's states by the name of its clip, so these two names are the keys
    /// by which the show and hide states are found and must differ.
    /// </summary>
    public const string ShowClip = "ShowMenuPanel";
    public const string HideClip = "HideMenuPanel";
    const float Margin = 36f;
    const float EndCardLift = 110f;
    /// <summary>
    /// The side of a square control, and the step by which its neighbours are placed: the second
    /// control from the right sits at -36 - 130 - 18 = -184.
    /// </summary>
    const float ControlSize = 130f;
    const float Gap = 18f;

    static readonly Color Ink = PanelArt.Ink;
    static readonly Color Shade = new(0.12f, 0.14f, 0.2f, 0.55f);
    static readonly Color Pink = PanelArt.Pink;
    static readonly Color Blue = PanelArt.Blue;
    static readonly Color Slate = SlabArt.Slate;

    /// <summary>
    /// The controller is stored on the manager before any builder runs, because BuildStuckNotice
    /// copies it from there. The top bar likewise comes before the stuck notice, which needs
    /// btnRestart.
    /// </summary>
    public static GameplayUIManager Create(GameManager controller)
    {
        var canvasObject = new GameObject("HUD");
        var canvas = canvasObject.AddComponent<Canvas>();
        // A match of 0.5 weighs the screen's width and height equally when the canvas is scaled,
        // so neither a tall nor a wide screen is fitted by one side alone.
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var root = canvasObject.transform;

        var hud = canvasObject.AddComponent<GameplayUIManager>();
        hud.gameManager = controller;
        // The group sits on the canvas root, above all that is built here, so StartLeaving can
        // switch the controls off in one step once the player has chosen where to go.
        hud.controls = canvasObject.AddComponent<CanvasGroup>();
        BuildTopBar(root, hud);
        BuildGuide(root, canvas);
        BuildStuckNotice(root, hud);
        BuildRefusedPressMark(root, canvas);
        // One pair of clips serves both alerts. The manager keeps the pair too: it plays them by
        // name and waits for the hide clip's length before it switches an alert off.
        var show = ShowAnimation();
        var hide = HideAnimation();
        hud.showMenuPanel = show;
        hud.hideMenuPanel = hide;
        hud.gameEndUI = BuildEndPanel(root, hud);
        hud.hintAlert = BuildAlert(root, "HintAlert", "Here is a hint",
            "The dotted stroke shows one way to bring the balls together.", hud.HideHintAlert, show, hide);
        // The price goes into this text once, as the card is built, from SceneValues; the tag on
        // the hint control is written by the manager's Start from the game manager's
        // heartsPerHint. A change to the price has to reach both.
        hud.heartShortageAlert = BuildAlert(root, "HeartShortageAlert", "Not enough hearts",
            "A hint costs " + SceneValues.heartsPerHint + " hearts. Solve a new level to earn more.", hud.HideHeartShortageAlert, show, hide);
        hud.allLevelsSolvedCard = BuildAllLevelsSolved(root, hud, show);
        // The manager gets the panel twice: the object to switch on and off, and the controller to
        // hand the screenshot and the winning try to before it is shown.
        var share = GameSceneSharePanel.Create(root);
        hud.shareUI = share.gameObject;
        hud.shareUIController = share;
        hud.missingLevelCard = BuildMissingLevel(root, hud, show);
        BuildReplayTag(root, hud);
        return hud;
    }

    /// <summary>
    /// Offsets run from the corner or edge a part is pinned to, so those on the right have a
    /// negative x and all that hang from the top a negative y.
    /// </summary>
    static void BuildTopBar(Transform root, GameplayUIManager hud)
    {
        var topLeft = new Vector2(0, 1);
        hud.btnBack = Control(root, "BtnBack", topLeft, new Vector2(Margin, -Margin), HudArt.Home, Slate, hud.GoToHome);

        // The card is 146 high against a control's 130 and starts 8 higher, so it reaches 8 units
        // past the controls above and below: -28 to -174 beside their -36 to -166.
        var hearts = Pinned("Hearts", root, topLeft, new Vector2(236, 146), new Vector2(Margin + ControlSize + Gap - 8, -Margin + 8));
        Card(hearts, Color.white);
        Picture(Pinned("HeartIcon", hearts.transform, new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(38, 2)), HudArt.Heart, Color.white);
        var number = Label(Pinned("HeartNumber", hearts.transform, new Vector2(0, 0.5f), new Vector2(90, 100), new Vector2(132, 2)), "0", 60, Ink, TextAnchor.MiddleLeft);
        // The animator must be on the number's own object, since PlayHeartIncrease looks for it
        // there.
        AddHeartIncrease(number.gameObject);
        hud.heartNumber = number;

        // Set 40 right of the middle because the left side holds more. On a canvas 1080 wide the
        // hearts end at 176 + 236 = 412 and restart begins at 766; the text spans 430 to 730
        // between them.
        hud.levelText = Label(Pinned("LevelText", root, new Vector2(0.5f, 1), new Vector2(300, ControlSize), new Vector2(40, -Margin)), "", 62, Ink);

        var topRight = new Vector2(1, 1);
        hud.btnHint = Control(root, "BtnHint", topRight, new Vector2(-Margin, -Margin), HudArt.Bulb, Blue, hud.ShowHint);
        Shortcut(hud.btnHint, "H", false, KeyCode.H);
        // The tag is empty until the manager's Start writes the price.
        hud.hintPrice = PriceTag(hud.btnHint.transform);
        hud.btnRestart = Control(root, "BtnRestart", topRight, new Vector2(-Margin - ControlSize - Gap, -Margin), HudArt.Restart, Slate, hud.Retry);
        Shortcut(hud.btnRestart, "R", false, KeyCode.R);
        // One control and one gap below the hint, at -36 - 130 - 18 = -184.
        hud.btnWatchRewardedAd = Control(root, "BtnWatchRewardedAd", topRight, new Vector2(-Margin, -Margin - ControlSize - Gap), HudArt.Video, Pink, hud.WatchRewardedAd);
        // Hidden until the manager's Update finds a rewarded video to offer; it sets this state
        // again each frame, so switching the control on elsewhere would not last.
        hud.btnWatchRewardedAd.SetActive(false);
    }

    /// <summary>A square control with a white mark on its face.</summary>
    static GameObject Control(Transform parent, string name, Vector2 anchor, Vector2 offset, Sprite mark, Color color, Action onClick)
    {
        var rt = Pinned(name, parent, anchor, new Vector2(ControlSize), offset);
        Button(rt, HudArt.SquareFace, color, onClick);
        Picture(Pinned("Mark", rt.transform, new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 4)), mark, Color.white);
        // ControlLook looks for the button on its own object, so it is added to the object that
        // has it. The fade works through a CanvasGroup there, which takes the mark along.
        rt.gameObject.AddComponent<ControlLook>();
        return rt.gameObject;
    }

    /// <summary>A small heart and number over the control's lower left corner: what a press costs.</summary>
    static Text PriceTag(Transform control)
    {
        var tag = Pinned("Price", control, Vector2.Zero, new Vector2(92, 56), new Vector2(-16, -14));
        Picture(tag, HudArt.WideFace, Color.white);
        Picture(Pinned("Heart", tag.transform, new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(10, 0)), HudArt.Heart, Color.white);
        return Label(Pinned("Number", tag.transform, new Vector2(1, 0.5f), new Vector2(40, 50), new Vector2(-12, 1)), "", 40, Ink);
    }

    /// <summary>
    /// A key that presses the control; its name shows in a tag under the control (above it, where the share strip
    /// lies under the control) while the pointer is on it.
    /// </summary>
    static void Shortcut(GameObject control, string name, bool tagAbove, KeyCode key, params KeyCode[] otherKeys)
    {
        // The tag is as wide as a control or wider when the name needs it: "H" asks for 60 + 34 =
        // 94 and gets 130, while "Enter / N", nine characters, gets 60 + 306 = 366.
        var tag = Pinned("KeyHint", control.transform, new Vector2(0.5f, tagAbove ? 1 : 0), new Vector2(Math.Max(ControlSize, 60 + 34 * name.Length), 84), new Vector2(0, tagAbove ? 12 : -12));
        // The pivot lies on the edge facing the control, so the tag keeps its gap of 12 and
        // extends away from the control whatever its height.
        tag.pivot = new Vector2(0.5f, tagAbove ? 0 : 1);
        Picture(tag, HudArt.WideFace, Ink.WithAlpha(0.9f));
        Label(Filling("Key", tag.transform), name, 52, Color.white);
        tag.gameObject.SetActive(false);
        var shortcut = control.AddComponent<KeyShortcut>();
        shortcut.key = key;
        // An empty array when the control has a single key.
        shortcut.otherKeys = otherKeys;
        shortcut.keyHint = tag.gameObject;
    }

    /// <summary>A wide control with a mark and a caption, for the end panel and the cards.</summary>
    static GameObject WideControl(Transform parent, string name, Vector2 offset, Sprite? mark, string caption, Color color, Action onClick)
    {
        var rt = Pinned(name, parent, new Vector2(0.5f, 0), new Vector2(440, 150), offset);
        Button(rt, HudArt.WideFace, color, onClick);
        // A mark takes the left end, so the caption narrows to 290 units held at the right;
        // without one it is centred and has 400 of the 440.
        if (mark is not null)
        {
            Picture(Pinned("Mark", rt.transform, new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(40, 4)), mark, Color.white);
            Label(Pinned("Caption", rt.transform, new Vector2(1, 0.5f), new Vector2(290, 120), new Vector2(-30, 4)), caption, 64, Color.white);
        }
        else Label(Pinned("Caption", rt.transform, new Vector2(0.5f, 0.5f), new Vector2(400, 120), new Vector2(0, 4)), caption, 64, Color.white);
        rt.gameObject.AddComponent<ControlLook>();
        return rt.gameObject;
    }

    /// <summary>
    /// The panel is built for both outcomes and filled by ShowEndPanel, which writes the headline,
    /// sets the picture and chooses which controls show.
    /// </summary>
    static GameObject BuildEndPanel(Transform root, GameplayUIManager hud)
    {
        var panel = Cover("GameEndUI", root, Shade);
        // This transform holds the card's content; the card itself is its parent, which is why the
        // lift below is applied one level up and moves everything together.
        var card = CardOn(panel.transform, 860, 1300).transform;
        // Lifted so the share strip and the ad banner below it fit under the card.
        RectTransform.Of(card.parent!.gameObject).anchoredPosition = new Vector2(0, EndCardLift);
        hud.endHeadline = Label(Pinned("Headline", card, new Vector2(0.5f, 1), new Vector2(800, 130), new Vector2(0, -40)), "", 76, Ink);
        hud.endReward = Label(Pinned("Reward", card, new Vector2(0.5f, 1), new Vector2(600, 70), new Vector2(0, -170)), "", 50, Pink);
        var frame = Pinned("Frame", card, new Vector2(0.5f, 1), new Vector2(420, 740), new Vector2(0, -250));
        Picture(frame, null, Slate);
        // The inset of 6 leaves the slate frame visible as a border. There is no picture until the
        // level has ended, and one of other proportions is fitted whole rather than stretched.
        hud.endScreenshot = Picture(Filling("Screenshot", frame.transform, 6), null, Color.white);
        hud.endScreenshot.preserveAspect = true;
        // The lambda looks up replayWatch when pressed, because BuildReplayTag fills that field
        // only after this panel is built; reading it here would find null.
        hud.btnWatch = Control(card, "BtnWatch", new Vector2(0.5f, 1), new Vector2(320, -540), HudArt.Next, Blue, () => hud.replayWatch?.Watch());
        Label(Pinned("Caption", hud.btnWatch.transform, new Vector2(0.5f, 0), new Vector2(200, 70), new Vector2(0, -70)), "Watch", 48, Ink);
        // Next and Retry share one place and some of their keys, which works because ShowEndPanel
        // switches on Next after a win and Retry after a loss. At -85 the wide control spans -305
        // to 135 and home spans 170 to 300, so the row looks centred on the card.
        hud.btnNext = WideControl(card, "BtnNext", new Vector2(-85, 50), HudArt.Next, "Next", Pink, hud.NextLevel);
        Shortcut(hud.btnNext, "Enter / N", true, KeyCode.Return, KeyCode.N);
        hud.btnRetry = WideControl(card, "BtnRetry", new Vector2(-85, 50), HudArt.Restart, "Retry", Pink, hud.Retry);
        // R restarts during play, so on the loss panel it retries too.
        Shortcut(hud.btnRetry, "Enter / N / R", true, KeyCode.Return, KeyCode.N, KeyCode.R);
        Control(card, "BtnHome", new Vector2(0.5f, 0), new Vector2(235, 60), HudArt.Home, Slate, hud.GoToHome);
        AddPanelAnimator(panel.gameObject, ShowAnimation());
        return panel.gameObject;
    }

    /// <summary>
    /// Over the level while the winning try plays again: says so, and takes every press, so a press ends the
    /// replay and reaches no control; Escape ends it too.
    /// </summary>
    static void BuildReplayTag(Transform root, GameplayUIManager hud)
    {
        // The watch sits on the canvas root and not on the cover, because the cover is switched
        // off while no replay runs.
        var watch = root.gameObject.AddComponent<ReplayWatch>();
        watch.hud = hud;
        hud.replayWatch = watch;
        var cover = Cover("ReplayTag", root, Color.clear, watch.Stop);
        // The tag hangs 40 units below the top row of controls: -36 - 130 - 40 = -206.
        var tag = Pinned("Tag", cover.transform, new Vector2(0.5f, 1), new Vector2(620, 150), new Vector2(0, -Margin - ControlSize - 40));
        Picture(tag, HudArt.WideFace, Ink.WithAlpha(0.85f));
        Label(Pinned("Title", tag.transform, new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(0, -8)), "Replay", 60, Color.white);
        Label(Pinned("Hint", tag.transform, new Vector2(0.5f, 0), new Vector2(600, 56), new Vector2(0, 10)), "Press any key to go back", 38, Color.white);
        // Placed on the cover, the object that carries the Stop action, so the key does what a
        // press does. It gets no keyHint, as there is no control to hang a tag on.
        var escape = cover.gameObject.AddComponent<KeyShortcut>();
        escape.key = KeyCode.Escape;
        cover.gameObject.SetActive(false);
        watch.replayTag = cover.gameObject;
    }

    /// <summary>
    /// The shade, the OK control, the corner cross and Escape all lead to the same close action,
    /// which plays the hide clip before the alert is switched off.
    /// </summary>
    static GameObject BuildAlert(Transform root, string name, string title, string body, Action close, AnimationClip show, AnimationClip hide)
    {
        // A tap on the shade beside the card closes the alert too.
        var alert = Cover(name, root, Shade, close);
        var card = CardOn(alert.transform, 820, 640).transform;
        Label(Pinned("Title", card, new Vector2(0.5f, 1), new Vector2(640, 120), new Vector2(0, -40)), title, 68, Ink);
        Label(Pinned("Body", card, new Vector2(0.5f, 1), new Vector2(700, 220), new Vector2(0, -170)), body, 48, Ink);
        Shortcut(WideControl(card, "BtnOk", new Vector2(0, 50), null, "OK", Blue, close), "Esc", false, KeyCode.Escape);
        var corner = Pinned("BtnClose", card, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-20, -20));
        // No face and a clear colour: only the cross is seen, while the pressable square of 110
        // reaches a little beyond its 90.
        Button(corner, null, Color.clear, close);
        Picture(Pinned("Mark", corner.transform, new Vector2(0.5f, 0.5f), new Vector2(90, 90), Vector2.Zero), HudArt.Close, Slate);
        var animator = AddPanelAnimator(alert.gameObject, show);
        // The alerts alone need a hide state, because the manager closes them with an animation;
        // it is found by the clip's name.
        animator.runtimeAnimatorController!.AddState(hide);
        return alert.gameObject;
    }

    static GameObject BuildAllLevelsSolved(Transform root, GameplayUIManager hud, AnimationClip show)
    {
        var panel = Cover("AllLevelsSolved", root, Shade);
        var card = CardOn(panel.transform, 860, 1060).transform;
        var hearts = Pinned("Hearts", card, new Vector2(0.5f, 1), new Vector2(300, 100), new Vector2(0, -40));
        // The hearts are pinned at 0, 0.5 and 1 across the row. The divisor must stay a float:
        // with whole numbers i / 2 gives 0, 0 and 1, and two hearts would lie on each other.
        for (int i = 0; i < 3; i++)
            Picture(Pinned("Heart", hearts.transform, new Vector2(i / 2f, 0.5f), new Vector2(90, 90), Vector2.Zero), HudArt.Heart, Color.white);
        // Title and body are written by ShowAllLevelsSolved, which words them by how many levels
        // are still unsolved.
        hud.allLevelsSolvedTitle = Label(Pinned("Title", card, new Vector2(0.5f, 1), new Vector2(760, 200), new Vector2(0, -150)), "", 72, Ink);
        hud.allLevelsSolvedBody = Label(Pinned("Body", card, new Vector2(0.5f, 1), new Vector2(720, 130), new Vector2(0, -360)), "", 48, Ink);
        // The levels end; the day's level does not: the card offers it above the way home.
        var offer = card.gameObject.AddComponent<DailyOffer>();
        offer.status = Label(Pinned("DailyLine", card, new Vector2(0.5f, 1), new Vector2(760, 90), new Vector2(0, -510)), "", 44, Blue);
        var daily = WideControl(card, "BtnDaily", new Vector2(0, 220), HudArt.Next, "Daily", Blue, offer.Play);
        // DailyOffer makes this button pressable or not as the day's level moves through its
        // stages, and the ControlLook on the same object fades it to match.
        offer.button = daily.GetComponent<Button>();
        WideControl(card, "BtnHome", new Vector2(0, 50), HudArt.Home, "Home", Pink, hud.GoToHome);
        AddPanelAnimator(panel.gameObject, show);
        return panel.gameObject;
    }

    /// <summary>
    /// The cover gets no close action, unlike an alert's, so a tap beside the card does nothing and
    /// the player has to pick a control. Play is hidden when no level could be loaded in place of
    /// the missing one, which leaves home.
    /// </summary>
    static GameObject BuildMissingLevel(Transform root, GameplayUIManager hud, AnimationClip show)
    {
        var panel = Cover("MissingLevel", root, Shade);
        var card = CardOn(panel.transform, 860, 640).transform;
        hud.missingLevelTitle = Label(Pinned("Title", card, new Vector2(0.5f, 1), new Vector2(760, 130), new Vector2(0, -40)), "", 68, Ink);
        hud.missingLevelBody = Label(Pinned("Body", card, new Vector2(0.5f, 1), new Vector2(720, 180), new Vector2(0, -180)), "", 48, Ink);
        hud.btnPlayInstead = WideControl(card, "BtnPlay", new Vector2(-85, 50), HudArt.Next, "Play", Pink, hud.PlayInstead);
        Control(card, "BtnHome", new Vector2(0.5f, 0), new Vector2(235, 60), HudArt.Home, Slate, hud.GoToHome);
        AddPanelAnimator(panel.gameObject, show);
        return panel.gameObject;
    }

    /// <summary>On the first level: a line of help and a finger that draws the level's solving stroke, dotted.</summary>
    static void BuildGuide(Transform root, Canvas canvas)
    {
        var guide = Filling("Guide", root);
        var group = guide.gameObject.AddComponent<CanvasGroup>();
        // The guide fills the canvas, so without this it would take the presses meant for the
        // level and the controls beneath it.
        group.blocksRaycasts = false;
        // Left of the column of controls down the right side, so the video offer under the hint stays clear.
        var banner = Pinned("Banner", guide.transform, new Vector2(0.5f, 1), new Vector2(720 + 2 * HudArt.CardMargin, 150 + 2 * HudArt.CardMargin), new Vector2(-95, -230));
        Card(banner, Color.white.WithAlpha(0.92f));
        // The inset equals the margin added to the banner's size on each side, so the text has the
        // full 720 x 150.
        Label(Filling("Line", banner.transform, HudArt.CardMargin), "Draw to bring the balls together", 50, Ink);

        // The fields are filled here for the component's Start, which switches the guide off when
        // it is not wanted or the stroke has fewer than two points.
        var component = guide.gameObject.AddComponent<FirstLevelGuide>();
        component.group = group;
        component.canvas = canvas;
        // Only a first visit to level 1 shows the guide, so only then is the solutions resource read.
        if (FirstLevelGuide.Wanted) component.stroke = FirstLevelGuide.SolutionStroke(1);
        // The number of dots can change freely, since FirstLevelGuide spreads them by the array's
        // length: with 14, dot i lies at (i + 0.5) / 14 of the stroke. All are pinned to the lower
        // left corner, from which the guide measures its points.
        var trail = new Image[14];
        for (int i = 0; i < trail.Length; i++)
            trail[i] = Picture(Pinned("Dot", guide.transform, Vector2.Zero, new Vector2(22, 22), Vector2.Zero), HudArt.Dot, Ink.WithAlpha(0.55f));
        component.trail = trail;
        // The fingertip sits at the picture's upper left quarter, on the stroke.
        var finger = Pinned("Finger", guide.transform, Vector2.Zero, new Vector2(160, 160), Vector2.Zero);
        // FirstLevelGuide moves the finger by its pivot, so the pivot has to lie on the fingertip,
        // here 48 units from the left and about 138 from the bottom of the picture. A new picture
        // needs a new pivot.
        finger.pivot = new Vector2(0.3f, 0.86f);
        Picture(finger, HudArt.Finger, Color.white);
        component.finger = finger;
    }

    /// <summary>A line under the top bar, shown while the level has sat still for a while without ending.</summary>
    static void BuildStuckNotice(Transform root, GameplayUIManager hud)
    {
        var banner = Pinned("StuckNotice", root, new Vector2(0.5f, 1), new Vector2(680 + 2 * HudArt.CardMargin, 120 + 2 * HudArt.CardMargin), new Vector2(-95, -230));
        Card(banner, Color.white.WithAlpha(0.92f));
        Label(Filling("Line", banner.transform, HudArt.CardMargin), "Stuck? Press R to try again", 50, Ink);
        // The component is on the canvas root because the banner is what it shows and hides; on
        // the banner it would be switched off along with it.
        var notice = root.gameObject.AddComponent<StuckNotice>();
        notice.gameManager = hud.gameManager;
        notice.line = banner.gameObject;
        // Relies on BuildTopBar having run, or btnRestart would be null here.
        notice.restart = hud.btnRestart!.transform;
    }

    static void BuildRefusedPressMark(Transform root, Canvas canvas)
    {
        var mark = Pinned("RefusedPressMark", root, Vector2.Zero, new Vector2(90, 90), Vector2.Zero);
        // A middle pivot centres the mark on the point it is moved to; pinned to the lower left
        // corner, it is placed in units counted from there.
        mark.pivot = new Vector2(0.5f, 0.5f);
        Picture(mark, HudArt.Refused, Color.white);
        var component = mark.gameObject.AddComponent<RefusedPressMark>();
        component.canvas = canvas;
        component.group = mark.gameObject.AddComponent<CanvasGroup>();
        // Keeps the mark from catching the next press at the same spot.
        component.group.blocksRaycasts = false;
    }

    /// <summary>The heart count swells and settles each time a heart is added.</summary>
    static void AddHeartIncrease(GameObject number)
    {
        // The swell ends after 0.35 seconds, within the half second the manager waits between the
        // hearts of a reward, so each heart shows a whole one.
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.45f), new Keyframe(0.35f, 1f));
        var clip = new AnimationClip(GameplayUIManager.HeartIncrease);
        clip.SetCurve("", typeof(Transform), "localScale.x", pop);
        clip.SetCurve("", typeof(Transform), "localScale.y", pop);
        var idle = new AnimationClip("Idle");
        var animator = number.AddComponent<Animator>();
        // Idle has no curves and goes in first, giving the animator a state that leaves the number
        // at rest until PlayHeartIncrease asks for the swell.
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(idle).AddState(clip);
    }

    /// <summary>A panel plays its show state each time it is switched on.</summary>
    static Animator AddPanelAnimator(GameObject panel, AnimationClip show)
    {
        var animator = panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(show);
        // Returned so that BuildAlert can add its hide state to the same controller.
        return animator;
    }

    /// <summary>
    /// The curves find their targets by path: "Card" is the child of that name under the animated
    /// panel, and an empty path is the panel itself. Renaming the card would leave it without the
    /// growth. It overshoots to 1.05 just as the fade reaches full at 0.18 seconds, then settles by
    /// 0.28.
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
    /// Leaves the card at 0.7 and the panel clear; the show clip drives the same three values back
    /// to 1 at the next opening, so a property added here needs its counterpart there. The manager
    /// waits for this clip's length, so longer curves also delay the moment the alert is switched
    /// off.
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

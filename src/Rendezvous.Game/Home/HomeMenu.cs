using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Home.HomeLook;

namespace Rendezvous.Game.Home;

/// <summary>
/// The menu: a card over a dimmed screen with the sound and music switches (each a pair of rows, one shown
/// for the stored state), the rate row (only where there is a store page to open) and a close button. It pops in and shrinks away.
/// </summary>
static class HomeMenu
{
    public const string ShowClip = "ShowMenuPanel";
    public const string HideClip = "HideMenuPanel";
    static readonly Vector2 PanelSize = new(820, 880);
    static readonly Vector2 RowSize = new(660, 150);
    const float RowGap = 50f;

    public static void Create(RectTransform canvas, LevelSelectionUIManager home)
    {
        // The cover takes every press, so the lists under it rest while the menu is open.
        var menu = UiParts.Cover("Menu", canvas.transform, Color.black.WithAlpha(0.45f));
        // Without a store page to open, rating would be a dead control: the card has no rate row and is a row shorter.
        bool rate = Utilities.CanRateApp();
        var size = rate ? PanelSize : PanelSize - new Vector2(0, RowSize.Y + RowGap);
        var panel = Pinned("Panel", menu, new Vector2(0.5f, 0.5f), size);
        Painted(panel, HomeArt.Card((int)size.X, (int)size.Y, 56), Color.white);
        UiParts.Label(Pinned("Heading", panel, new Vector2(0.5f, 1), new Vector2(size.X, 140), new Vector2(0, -50)), "Menu", 84, Ink);
        HomeFrame.RoundButton(Pinned("btnExit", panel, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-40, -40)), HomeArt.Close, Muted, home.HandleExitButton)
            .gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;

        home.btnSoundOn = Row("btnSoundOn", panel, 0, HomeArt.Speaker(true), "Sound on", Pink, home.ToggleSound);
        home.btnSoundOff = Row("btnSoundOff", panel, 0, HomeArt.Speaker(false), "Sound off", Muted, home.ToggleSound);
        home.btnMusicOn = Row("btnMusicOn", panel, 1, HomeArt.Note(true), "Music on", Blue, home.ToggleMusic);
        home.btnMusicOff = Row("btnMusicOff", panel, 1, HomeArt.Note(false), "Music off", Muted, home.ToggleMusic);
        if (rate) Row("btnRate", panel, 2, HomeArt.Star, "Rate the game", Gold, home.OnRate);

        home.showMenuPanel = Show();
        home.hideMenuPanel = Hide();
        var animator = menu.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(home.showMenuPanel).AddState(home.hideMenuPanel);
        home.menuUI = menu.gameObject;
    }

    /// <summary>A wide row: the icon on a coloured disc, then what pressing it is about.</summary>
    static Button Row(string name, RectTransform panel, int index, Texture2D icon, string text, Color colour, Action onClick)
    {
        var row = Pinned(name, panel, new Vector2(0.5f, 1), RowSize, new Vector2(0, -230 - index * (RowSize.Y + RowGap)));
        var button = PaintedButton(row, HomeArt.Card((int)RowSize.X, (int)RowSize.Y, 60), Paper, onClick);
        var disc = Pinned("Disc", row, new Vector2(0, 0.5f), new Vector2(114, 114), new Vector2(22, 0));
        Painted(disc, HomeArt.Badge, colour);
        Painted(UiParts.Filling("Icon", disc.transform), icon, Color.white);
        UiParts.Label(Pinned("Label", row, new Vector2(0, 0.5f), new Vector2(470, 120), new Vector2(170, 0)), text, 56, Ink, TextAnchor.MiddleLeft);
        return button;
    }

    /// <summary>The cover fades in while the card grows past its size and settles.</summary>
    static AnimationClip Show()
    {
        var clip = new AnimationClip(ShowClip);
        clip.SetCurve("Panel", typeof(Transform), "localScale.x", new AnimationCurve(new(0, 0.6f), new(0.18f, 1.05f), new(0.26f, 1f)));
        clip.SetCurve("Panel", typeof(Transform), "localScale.y", new AnimationCurve(new(0, 0.6f), new(0.18f, 1.05f), new(0.26f, 1f)));
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0, 0, 0.15f, 1));
        return clip;
    }

    static AnimationClip Hide()
    {
        var clip = new AnimationClip(HideClip);
        clip.SetCurve("Panel", typeof(Transform), "localScale.x", AnimationCurve.Linear(0, 1, 0.2f, 0.7f));
        clip.SetCurve("Panel", typeof(Transform), "localScale.y", AnimationCurve.Linear(0, 1, 0.2f, 0.7f));
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0, 1, 0.2f, 0));
        return clip;
    }
}

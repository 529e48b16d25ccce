using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Scenes.UiParts;

namespace Rendezvous.Game.Platform;

/// <summary>
/// What the desktop ad networks draw: the banner strip at its place on the screen, and the full-window card
/// of an interstitial or a rewarded video. Both carry an "AD" tag and show the game's own content. Sizes
/// are canvas units of a 1080 x 1920 screen.
/// </summary>
public static class AdScreens
{
    /// <summary>Over the game's screens, under its alerts.</summary>
    const int CanvasOrder = 900;

    /// <summary>How tall a banner is; screens keep this much free at the banner's edge.</summary>
    public const float BannerHeight = 150f;
    const float CornerBannerWidth = 720f;
    const float PictureWidth = 780f;

    static readonly Color Ink = PanelArt.Ink, Cream = Color.FromBytes(250, 246, 238);
    static readonly Color Pink = PanelArt.Pink, Slate = Color.FromBytes(96, 116, 140);
    static readonly Color Shade = new(0.08f, 0.1f, 0.16f, 0.82f);
    static readonly Lazy<Sprite> cardFace = new(() => Sprite.Create(HomeArt.Card(900, 1500, 48)));
    static readonly Lazy<Sprite> stripFace = new(() => Sprite.Create(HomeArt.Card(1080, (int)BannerHeight, 24)));
    static readonly Lazy<Sprite> badge = new(() => Sprite.Create(HomeArt.Badge));
    static readonly Lazy<Sprite> closeIcon = new(() => Sprite.Create(HomeArt.Close));

    /// <summary>A banner's strip on its own canvas; hidden until its ad has loaded.</summary>
    public static BannerStrip Banner(AdPosition position)
    {
        var root = Root("AdBanner");
        bool top = position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
        float x = position is AdPosition.TopLeft or AdPosition.BottomLeft ? 0f : position is AdPosition.TopRight or AdPosition.BottomRight ? 1f : 0.5f;
        float width = x == 0.5f ? 1080f : CornerBannerWidth;
        var strip = Pinned("AdStrip", root.transform, new Vector2(x, top ? 1 : 0), new Vector2(width, BannerHeight), Vector2.Zero);
        // A press on the banner is the banner's: it never starts a stroke.
        Picture(strip, stripFace.Value, Color.white, takesPresses: true);
        strip.gameObject.AddComponent<Selectable>().transition = Selectable.Transition.None;
        Tag(strip, new Vector2(0, 0.5f), new Vector2(30, 0));
        var text = Label(Pinned("AdText", strip.transform, new Vector2(0, 0.5f), new Vector2(width - 170, BannerHeight - 20), new Vector2(140, 0)), "", 38, Ink, TextAnchor.MiddleLeft);
        var banner = root.AddComponent<BannerStrip>();
        banner.strip = strip.gameObject;
        banner.text = text;
        strip.gameObject.SetActive(false);
        return banner;
    }

    /// <summary>The full-window card of an interstitial or a rewarded video, open from this frame.</summary>
    public static AdCard Card(AdCreative creative, bool rewarded, DesktopAdSettings settings)
    {
        var root = Root("AdCard");
        var card = root.AddComponent<AdCard>();
        card.rewarded = rewarded;
        card.closeDelay = settings.closeDelay;
        card.videoLength = settings.videoLength;

        var cover = Cover("AdCover", root.transform, Shade);
        var face = Pinned("AdFace", cover.transform, new Vector2(0.5f, 0.5f), new Vector2(900, 1500), Vector2.Zero);
        Picture(face, cardFace.Value, Cream, takesPresses: true);
        Tag(face, new Vector2(0, 1), new Vector2(50, -50));
        Label(Pinned("AdHeadline", face.transform, new Vector2(0.5f, 1), new Vector2(800, 140), new Vector2(0, -150)), creative.Headline, 68, Ink);
        float bodyTop = -320;
        if (creative.Picture is { } picture)
        {
            // As wide as the card allows, at the picture's own shape.
            var frame = Pinned("AdPicture", face.transform, new Vector2(0.5f, 1), new Vector2(PictureWidth, PictureWidth * picture.height / picture.width), new Vector2(0, bodyTop));
            Picture(frame, Sprite.Create(picture), Color.white);
            bodyTop -= frame.sizeDelta.Y + 40;
        }
        else
        {
            Balls(face, new Vector2(0, bodyTop - 110));
            bodyTop -= 260;
        }
        Label(Pinned("AdBody", face.transform, new Vector2(0.5f, 1), new Vector2(780, 1040 + bodyTop), new Vector2(0, bodyTop)), creative.Body, 48, Ink);

        card.countdown = Label(Pinned("AdCountdown", face.transform, new Vector2(0.5f, 0), new Vector2(800, 110), new Vector2(0, rewarded ? 110 : 70)), "", 52, Slate);
        if (rewarded)
        {
            Label(Pinned("AdNotice", face.transform, new Vector2(0.5f, 0), new Vector2(800, 70), new Vector2(0, 50)), "Closing early gives no reward", 36, Slate);
            var close = Pinned("AdClose", face.transform, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-40, -40));
            Button(close, badge.Value, Slate, card.Close);
            Picture(Filling("Icon", close.transform), closeIcon.Value, Color.white);
        }
        else
        {
            var next = Pinned("AdContinue", face.transform, new Vector2(0.5f, 0), new Vector2(440, 150), new Vector2(0, 50));
            Button(next, null, Pink, card.Close);
            Label(Filling("Caption", next.transform), "Continue", 60, Color.white);
            var keys = next.gameObject.AddComponent<KeyShortcut>();
            keys.key = KeyCode.Return;
            keys.otherKeys = [KeyCode.N, KeyCode.Space];
            next.gameObject.SetActive(false);
            card.continueControl = next.gameObject;
        }
        return card;
    }

    static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>The game's pink and blue ball about to meet, for a card that has no picture of its own.</summary>
    static void Balls(RectTransform face, Vector2 centre)
    {
        foreach (var (name, colour, side) in new[] { ("AdPinkBall", GameSceneTemplates.Pink, -1f), ("AdBlueBall", GameSceneTemplates.Blue, 1f) })
        {
            var ball = Pinned(name, face.transform, new Vector2(0.5f, 1), new Vector2(170, 170), centre + new Vector2(side * 90f, 0));
            Picture(ball, Sprite.Create(GameArt.BallBody), colour);
            Picture(Filling("Shine", ball.transform), Sprite.Create(GameArt.BallShine), Color.white);
        }
    }

    /// <summary>The small "AD" tag that says what this is.</summary>
    static void Tag(RectTransform parent, Vector2 anchor, Vector2 offset)
    {
        var tag = Pinned("AdTag", parent.transform, anchor, new Vector2(90, 60), offset);
        Picture(tag, null, Slate);
        Label(Filling("Caption", tag.transform), "AD", 36, Color.white);
    }
}

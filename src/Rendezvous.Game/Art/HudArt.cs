using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// The level screen's pictures, painted once per run at the size a 1080 x 1920 screen shows them (one pixel
/// per canvas unit) and shared by every load of the screen.
/// </summary>
public static class HudArt
{
    /// <summary>Room around a card for its shadow, in canvas units.</summary>
    public const int CardMargin = 24;

    public const int IconSize = 96;

    static readonly Lazy<Sprite> squareFace = Once(() => PanelArt.Face(130, 130, 34));
    static readonly Lazy<Sprite> wideFace = Once(() => PanelArt.Face(440, 150, 44));
    static readonly Lazy<Sprite> pill = Once(() => PanelArt.Card(200 + 2 * 8, 130 + 2 * 8, 34, 8));
    static readonly Lazy<Sprite> heart = Once(() => MarkArt.Heart(IconSize, Color.FromBytes(232, 76, 132)));
    static readonly Lazy<Sprite> bulb = Once(() => MarkArt.Bulb(IconSize));
    static readonly Lazy<Sprite> restart = Once(() => MarkArt.Restart(IconSize));
    static readonly Lazy<Sprite> home = Once(() => MarkArt.Home(IconSize));
    static readonly Lazy<Sprite> next = Once(() => MarkArt.Next(IconSize));
    static readonly Lazy<Sprite> video = Once(() => MarkArt.Video(IconSize));
    static readonly Lazy<Sprite> close = Once(() => MarkArt.Close(IconSize));
    static readonly Lazy<Sprite> finger = Once(() => MarkArt.Finger(160));
    static readonly Lazy<Sprite> refused = Once(() => MarkArt.Refused(IconSize));
    static readonly Lazy<Sprite> dot = Once(() => MarkArt.Dot(24));
    static readonly Dictionary<(int, int), Sprite> cards = new();

    public static Sprite SquareFace => squareFace.Value;
    public static Sprite WideFace => wideFace.Value;
    public static Sprite Pill => pill.Value;
    public static Sprite Heart => heart.Value;
    public static Sprite Bulb => bulb.Value;
    public static Sprite Restart => restart.Value;
    public static Sprite Home => home.Value;
    public static Sprite Next => next.Value;
    public static Sprite Video => video.Value;
    public static Sprite Close => close.Value;
    public static Sprite Finger => finger.Value;
    public static Sprite Refused => refused.Value;
    public static Sprite Dot => dot.Value;

    /// <summary>A card of the given size in canvas units; its picture is larger by the shadow's margin.</summary>
    public static Sprite Card(int width, int height)
    {
        lock (cards)
        {
            if (!cards.TryGetValue((width, height), out var card))
                cards[(width, height)] = card = Sprite.Create(PanelArt.Card(width + 2 * CardMargin, height + 2 * CardMargin, 48, CardMargin));
            return card;
        }
    }

    static Lazy<Sprite> Once(Func<Texture2D> paint) => new(() => Sprite.Create(paint()));
}

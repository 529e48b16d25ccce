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
    const int CardCorner = 44;
    static readonly Lazy<Sprite> card = Once(() => PanelArt.Card(2 * CardBorder + 2, 2 * CardBorder + 2, CardCorner, CardMargin));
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

    public static Sprite SquareFace => squareFace.Value;
    public static Sprite WideFace => wideFace.Value;
    /// <summary>Edge of the card picture kept whole when it is drawn sliced: its corner and its shadow.</summary>
    public const int CardBorder = CardCorner + CardMargin;

    /// <summary>The card, to be drawn sliced with <see cref="CardBorder"/> at any size; the shadow lies in the margin.</summary>
    public static Sprite Card => card.Value;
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

    static Lazy<Sprite> Once(Func<Texture2D> paint) => new(() => Sprite.Create(paint()));
}

/*
 * Builds the day's level card as a tree of UI objects and wires its changeable parts into a
 * DailyCard component. Create works from the outside in: a root pinned to the canvas's bottom
 * edge, a pressable card filling it, then the picture slot, the text column and the streak column.
 * Nothing here reads the day's state; labels start with placeholder text, and the DailyCard holds
 * the references needed to change them.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Art;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Home.HomeLook;

namespace Rendezvous.Game.Home;

/// <summary>The card of the day's level, under the pack list and clear of the banner strip: sketch, name and date, state, streak.</summary>
static class HomeDaily
{
    const int Width = 900;
    const int Height = 200;
    const int Corner = 50;
    /// <summary>
    /// 99 by 176 is a 9:16 portrait shape, and leaves 12 units above and below it in the 200-high
    /// card.
    /// </summary>
    static readonly Vector2 Slot = new(99, 176);
    const int SlotCorner = 14;

    public static DailyCard Create(RectTransform canvas)
    {
        var root = Pinned("Daily", canvas, new Vector2(0.5f, 0), new Vector2(Width, Height), new Vector2(0, AdScreens.BannerHeight + 22));
        var daily = root.gameObject.AddComponent<DailyCard>();
        var card = UiParts.Filling("Card", root.transform);
        // The component sits on the root, so deactivating the card does not deactivate the
        // component's own object.
        daily.card = card.gameObject;
        daily.button = PaintedButton(card, HomeArt.Card(Width, Height, Corner), Color.white, daily.Play);

        var slot = Pinned("Slot", card, new Vector2(0, 0.5f), Slot, new Vector2(34, 0));
        Painted(slot, null, Paper);
        daily.thumbnail = Painted(UiParts.Filling("Sketch", slot.transform), null, Color.white);
        // Offsets of -28, 0 and 28 centre the row, with 6 units between the 22-wide dots.
        daily.spinner = [.. new[] { Pink, Ink, Blue }.Select((colour, i) =>
            Painted(Pinned("Dot" + i, slot, new Vector2(0.5f, 0.5f), new Vector2(22, 22), new Vector2((i - 1) * 28, 0)), HomeArt.Badge, colour))];
        // Made last, so it lies over the sketch; the negative inset extends it past the slot's
        // edges.
        Painted(UiParts.Filling("Corners", slot.transform, -HomeArt.FrameBleed), HomeArt.RoundFrame((int)Slot.X, (int)Slot.Y, SlotCorner, Color.white), Color.white);

        // Slot inset, slot width and gap: 34 + 99 + 36 = 169, the shared left offset of the three
        // text lines.
        float textLeft = 34 + Slot.X + 36;
        UiParts.Label(Pinned("Name", card, new Vector2(0, 1), new Vector2(480, 70), new Vector2(textLeft, -24)), "Daily level", 56, Ink, TextAnchor.MiddleLeft);
        daily.date = UiParts.Label(Pinned("Date", card, new Vector2(0, 0.5f), new Vector2(480, 50), new Vector2(textLeft, -2)), "", 40, Muted, TextAnchor.MiddleLeft);
        daily.status = UiParts.Label(Pinned("Status", card, new Vector2(0, 0), new Vector2(560, 50), new Vector2(textLeft, 26)), "", 36, Pink, TextAnchor.MiddleLeft);

        var streak = Pinned("Streak", card, new Vector2(1, 0.5f), new Vector2(150, 170), new Vector2(-30, 0));
        Painted(Pinned("Star", streak, new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(0, -10)), HomeArt.Star, Gold);
        daily.streak = UiParts.Label(Pinned("Days", streak, new Vector2(0.5f, 0.5f), new Vector2(150, 60), new Vector2(0, -14)), "0", 52, Ink);
        UiParts.Label(Pinned("Caption", streak, new Vector2(0.5f, 0), new Vector2(150, 40), new Vector2(0, 6)), "streak", 30, Muted);
        return daily;
    }
}

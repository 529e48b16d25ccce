using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Platform;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Ads;

/// <summary>
/// What the game's ad slots show: its own tips, a look at the pack after the one being played, and a
/// thank-you, in turn. The pack look is left out when there is no next pack.
/// </summary>
public static class HouseAds
{
    // Made once: a banner asks for one at every refresh, and a held level frame allocates nothing.
    static readonly AdCreative[] tips =
    [
        new("Tip", "A stroke under a ball becomes a ramp it rolls down."),
        new("Tip", "Long strokes are heavy: drop one to shove a ball along."),
        new("Tip", "Nothing moves until your first stroke is finished. Plan it."),
        new("Tip", "A short wall stops a ball; a curved one turns it around."),
        new("Tip", "Stuck? A hint shows one stroke that solves the level."),
    ];

    static readonly AdCreative thanks = new("Thank you!", "Thank you for playing Rendezvous. Ads like this one keep the game free.");

    public static AdCreative Next()
    {
        var session = GameSession.Current;
        int slot = session.houseAdTurn++ % 4;
        if (slot == 1 && NextPack(session) is { } pack) return pack;
        if (slot == 3) return thanks;
        return tips[session.nextTip++ % tips.Length];
    }

    /// <summary>
    /// The first level of the next pack, with its thumbnail; null after the last pack. Read once per pack, not
    /// at every refresh: the levels file and the thumbnail stay as they are while the game runs.
    /// </summary>
    static AdCreative? NextPack(GameSession session)
    {
        int current = Math.Max(1, GameManager.LevelLoaded);
        int first = LevelScroller.FirstLevelOfPack(current) + LevelScroller.LEVELS_PER_PACK;
        if (session.lastPack is { } known && known.first == first) return known.look;
        var look = ReadPack(first);
        session.lastPack = (first, look);
        return look;
    }

    static AdCreative? ReadPack(int first)
    {
        var text = LevelsResource.Load();
        if (text is null || LevelsResource.Find(text, first) is null) return null;
        string range = first.ToString(CultureInfo.InvariantCulture) + "-" + (first + LevelScroller.LEVELS_PER_PACK - 1).ToString(CultureInfo.InvariantCulture);
        return new AdCreative("Next up: levels " + range, "Six new levels open when you have solved this pack. Here is the first of them.",
            Resources.LoadTexture(LevelsResource.ThumbnailPath(first)));
    }
}

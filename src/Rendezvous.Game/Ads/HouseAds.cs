using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Platform;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Ads;

/// <summary>
/// What the game's ad slots show: its own tips, a look at the pack after the one being played, and a
/// thank-you, in turn. The pack look says what is true of that pack now (still to open, or open and waiting),
/// and is left out when there is no next pack or every level of it is solved.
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

    static readonly AdCreative thanks = new("Thank you for playing!", "Ads like this one keep Rendezvous free.");

    public static AdCreative Next()
    {
        var session = GameSession.Current;
        int slot = session.houseAdTurn++ % 4;
        if (slot == 1 && NextPack(session) is { } pack) return pack;
        if (slot == 3) return thanks;
        return tips[session.nextTip++ % tips.Length];
    }

    /// <summary>
    /// The first level of the next pack, with its thumbnail; null after the last pack or once it is all solved.
    /// Made again only when the pack or the solved list changes, not at every refresh: the levels file and the
    /// thumbnail stay as they are while the game runs.
    /// </summary>
    static AdCreative? NextPack(GameSession session)
    {
        int current = Math.Max(1, GameManager.LevelLoaded);
        int first = LevelScroller.FirstLevelOfPack(current) + LevelScroller.LEVELS_PER_PACK;
        string solved = PlayerPrefs.GetString(SolvedLevels.Key, "");
        if (session.lastPack is { } known && known.first == first && known.solved == solved) return known.look;
        var look = ReadPack(first, solved);
        session.lastPack = (first, solved, look);
        return look;
    }

    static AdCreative? ReadPack(int first, string solved)
    {
        var text = LevelsResource.Load();
        if (text is null || LevelsResource.Find(text, first) is null) return null;
        int last = first + LevelScroller.LEVELS_PER_PACK - 1;
        int waiting = 0;
        for (int level = first; level <= last; level++)
            if (!SolvedLevels.Contains(solved, level) && LevelsResource.Find(text, level) is not null) waiting++;
        if (waiting == 0) return null;
        var unlock = LevelUnlock.For(SolvedLevels.Numbers(solved), LevelScroller.PackCompletePercentage);
        string body = unlock.IsOpen(last, 0)
            ? (waiting == 1 ? "One level of it is open and waiting for you." : "Its levels are open and waiting for you.") + " Here is the first of them."
            : "It opens when you have solved " + unlock.SolvedToOpenPackAfterNext.ToString(CultureInfo.InvariantCulture) + " levels of this pack. Here is its first level.";
        string range = first.ToString(CultureInfo.InvariantCulture) + "-" + last.ToString(CultureInfo.InvariantCulture);
        return new AdCreative("Next up: levels " + range, body, Resources.LoadTexture(LevelsResource.ThumbnailPath(first)));
    }
}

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

    /// <summary>The pack look last made: the pack's first level, the run it was made in (known by its data folder), the look.</summary>
    static (int first, string run, AdCreative? look)? lastPack;

    static int turn;
    static int nextTip;

    public static AdCreative Next()
    {
        int slot = turn++ % 4;
        if (slot == 1 && NextPack() is { } pack) return pack;
        if (slot == 3) return thanks;
        return tips[nextTip++ % tips.Length];
    }

    /// <summary>
    /// The first level of the next pack, with its thumbnail; null after the last pack. Read once per pack, not
    /// at every refresh: the levels file and the thumbnail stay as they are while the game runs.
    /// </summary>
    static AdCreative? NextPack()
    {
        int current = Math.Max(1, GameManager.LevelLoaded);
        int first = LevelScroller.FirstLevelOfPack(current) + LevelScroller.LEVELS_PER_PACK;
        string run = Application.persistentDataPath;
        if (lastPack is { } known && known.first == first && ReferenceEquals(known.run, run)) return known.look;
        var look = ReadPack(first);
        lastPack = (first, run, look);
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

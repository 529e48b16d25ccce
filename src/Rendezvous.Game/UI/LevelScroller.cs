using Rendezvous.Engine.Core;

namespace Rendezvous.Game.UI;

/// <summary>The level list of the home screen: levels come in packs of six, one page per pack.</summary>
public class LevelScroller : Component
{
    public const int LEVELS_PER_PACK = 6;

    /// <summary>First level number of the pack whose page the level list shows.</summary>
    public static int levelSnapped = 1;

    /// <summary>The first level number of the pack holding a level, worked in single precision: 7 to 12 give 7.</summary>
    public static int FirstLevelOfPack(int level) =>
        (int)((MathF.Ceiling(level / (float)LEVELS_PER_PACK) - 1f) * LEVELS_PER_PACK + 1f);
}

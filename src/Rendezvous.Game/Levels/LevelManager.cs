using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Levels;

/// <summary>
/// The player's solved levels in the stored settings, and the picture sizes shared by thumbnails and
/// end-of-level screenshots.
/// </summary>
public class LevelManager : Component
{
    public const string LEVELSOLVED_KEY = "LevelSolved";

    public static int ssWidth = 230;
    public static int ssHeight = 130;
    public static int bitType = 16;

    /// <summary>Whole entries are compared as text, so 11_21 does not hold 1 or 2.</summary>
    public static bool IsLevelSolved(int levelNumber)
    {
        string solved = PlayerPrefs.GetString(LEVELSOLVED_KEY, "");
        if (solved.Length == 0) return false;
        string wanted = levelNumber.ToString(CultureInfo.InvariantCulture);
        foreach (var entry in solved.Split('_'))
            if (entry == wanted) return true;
        return false;
    }

    /// <summary>Appends the level once, keeping the order in which levels were first solved.</summary>
    public static void MarkLevelAsSolved(int level)
    {
        if (IsLevelSolved(level)) return;
        string solved = PlayerPrefs.GetString(LEVELSOLVED_KEY, "");
        string entry = level.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(LEVELSOLVED_KEY, solved.Length == 0 ? entry : solved + "_" + entry);
    }
}

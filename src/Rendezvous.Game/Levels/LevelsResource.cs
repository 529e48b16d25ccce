using System.Globalization;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Levels;

/// <summary>
/// The levels resource: record texts joined by ";". Every reader splits, counts and looks up the same way,
/// and finds a level's pictures by its number.
/// </summary>
public static class LevelsResource
{
    public const string Path = "Json/LevelsData";
    public const char Separator = ';';

    /// <summary>The whole levels resource text, or null when the game ships none.</summary>
    public static string? Load() => Resources.LoadText(Path);

    /// <summary>Cuts at every separator; pieces are neither trimmed nor filtered.</summary>
    public static string[] Split(string text) => text.Split(Separator);

    public static int Count(string text) => Split(text).Length;

    /// <summary>Parses pieces from the first and stops at the first whose number matches; null when none does.</summary>
    public static LevelData? Find(IEnumerable<string> pieces, int levelNumber)
    {
        foreach (var piece in pieces)
        {
            var level = LevelJson.Parse(piece);
            if (level.levelNumber == levelNumber) return level;
        }
        return null;
    }

    public static LevelData? Find(string text, int levelNumber) => Find(Split(text), levelNumber);

    /// <summary>The hint picture resource of level n.</summary>
    public static string HintPicturePath(int levelNumber) => "Hints/hint" + Decimal(levelNumber);

    /// <summary>The built-in thumbnail resource of level n.</summary>
    public static string ThumbnailPath(int levelNumber) => "Screenshots/" + Decimal(levelNumber);

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}

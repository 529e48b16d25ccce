using System.Globalization;
using System.Text.Json;
using Rendezvous.Engine.Core;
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

    /// <summary>
    /// Cuts at every separator; pieces are neither trimmed nor filtered, but blank pieces after the last record are
    /// no record, so a file ending in ";" counts only its levels.
    /// </summary>
    public static string[] Split(string text)
    {
        var pieces = text.Split(Separator);
        int count = pieces.Length;
        while (count > 0 && string.IsNullOrWhiteSpace(pieces[count - 1])) count--;
        return count == pieces.Length ? pieces : pieces[..count];
    }

    public static int Count(string text) => Split(text).Length;

    /// <summary>
    /// Parses pieces from the first and stops at the first whose number matches; null when none does. A piece that
    /// is not a good record is skipped with one log line, so one bad record loses only its own level.
    /// </summary>
    public static LevelData? Find(IEnumerable<string> pieces, int levelNumber)
    {
        int position = 0;
        foreach (var piece in pieces)
        {
            position++;
            if (TryParse(piece, position) is { } level && level.levelNumber == levelNumber) return level;
        }
        return null;
    }

    /// <summary>
    /// The record at a position (from 1), or null with a log line naming the level when it does not parse or fails
    /// <see cref="LevelRecordCheck"/>.
    /// </summary>
    public static LevelData? TryParse(string piece, int position)
    {
        try
        {
            var level = LevelJson.Parse(piece);
            LevelRecordCheck.Check(level);
            return level;
        }
        catch (JsonException e)
        {
            // Records are numbered by their place, so the place names the level even when its number cannot be read.
            Debug.LogWarning($"Level {position} (record {position} of {Path}) is skipped: {e.Message}");
            return null;
        }
    }

    public static LevelData? Find(string text, int levelNumber) => Find(Split(text), levelNumber);

    /// <summary>The hint picture resource of level n.</summary>
    public static string HintPicturePath(int levelNumber) => "Hints/hint" + Decimal(levelNumber);

    /// <summary>The built-in thumbnail resource of level n.</summary>
    public static string ThumbnailPath(int levelNumber) => "Screenshots/" + Decimal(levelNumber);

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}

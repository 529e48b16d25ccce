using System.Text.Json;

namespace Rendezvous.Game.Levels;

/// <summary>
/// The text form of one level record: compact JSON, keys in field order, floats written so they read back
/// to the same 32-bit value.
/// </summary>
public static class LevelJson
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new Vector2JsonConverter(), new QuaternionJsonConverter() },
    };

    public static string Write(LevelData level) => JsonSerializer.Serialize(level, options);

    /// <summary>
    /// Parses one record; white space around it is ignored; a missing (null) obstacle list or hint reads as empty,
    /// null obstacles are left out. Broken JSON throws <see cref="JsonException"/>.
    /// </summary>
    public static LevelData Parse(string recordText)
    {
        var level = JsonSerializer.Deserialize<LevelData>(recordText, options) ?? throw new JsonException("a level record cannot be null");
        level.hintData ??= new HintData();
        level.listObstacleData ??= new List<ObstacleData>();
        level.listObstacleData.RemoveAll(o => o is null);
        foreach (var o in level.listObstacleData) o.id ??= "";
        return level;
    }
}

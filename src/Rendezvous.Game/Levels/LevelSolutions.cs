using System.Text.Json;

namespace Rendezvous.Game.Levels;

/// <summary>
/// The solutions resource beside the levels resource: a JSON array holding one solution a level, each on
/// its own line so a change to one level shows as a change to one line.
/// </summary>
public static class LevelSolutions
{
    public const string Path = "Json/LevelSolutions";

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new Vector2JsonConverter() },
    };

    public static string Write(IEnumerable<LevelSolution> solutions) =>
        "[\n" + string.Join(",\n", solutions.Select(s => JsonSerializer.Serialize(s, options))) + "\n]\n";

    /// <summary>Broken JSON throws <see cref="JsonException"/>.</summary>
    public static List<LevelSolution> Parse(string text) =>
        JsonSerializer.Deserialize<List<LevelSolution>>(text, options) ?? throw new JsonException("the solutions cannot be null");

    /// <summary>The shipped solutions; empty when the game ships none.</summary>
    public static List<LevelSolution> Load() =>
        Engine.Storage.Resources.LoadText(Path) is { } text ? Parse(text) : new();
}

using System.Text;
using System.Text.Json;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// The day's level kept in the data folder ("daily/2027-01-15.json"), so only the first open of a day waits for
/// it. The text is the same on every machine for a date, byte for byte. A file that is broken, made by
/// another version of the generator or for another date reads as none, and the level is made again.
/// </summary>
public static class DailyFile
{
    /// <summary>Changes whenever the generator would make other levels from the same dates.</summary>
    public const int Version = 1;

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NewLine = "\n",
        Converters = { new Vector2JsonConverter(), new QuaternionJsonConverter() },
    };

    public static string NameOf(DateOnly date) => "daily/" + DailySeed.Key(date) + ".json";

    public static string Write(DailyLevel daily) =>
        JsonSerializer.Serialize(new Stored { version = Version, daily = daily }, options) + "\n";

    /// <summary>The day's level the text holds, or null when it is broken, of another version or of another date.</summary>
    public static DailyLevel? Parse(string text, DateOnly date)
    {
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(text, options);
            if (stored?.daily is not { } daily || stored.version != Version || daily.date != DailySeed.Key(date)) return null;
            if (daily.level is null || daily.solution is not { Count: > 0 } || daily.solution.Any(s => s?.points is not { Count: > 0 })) return null;
            daily.level.hintData ??= new HintData();
            daily.level.listObstacleData ??= [];
            LevelRecordCheck.Check(daily.level);
            return daily;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The kept level of the date, or null when there is none to trust.</summary>
    public static DailyLevel? Load(DateOnly date)
    {
        try
        {
            return DataFiles.ReadAllBytes(NameOf(date)) is { } bytes ? Parse(Encoding.UTF8.GetString(bytes), date) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The daily level of {DailySeed.Key(date)} could not be read ({e.Message}); it is made again.");
            return null;
        }
    }

    /// <summary>Keeps the level for later opens of the day; a folder that cannot be written costs only the wait next time.</summary>
    public static void Save(DailyLevel daily, DateOnly date)
    {
        try
        {
            DataFiles.WriteAllBytes(NameOf(date), Encoding.UTF8.GetBytes(Write(daily)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The daily level could not be kept in the data folder ({e.Message}); it will be made again at the next start.");
        }
    }

    sealed class Stored
    {
        public int version;
        public DailyLevel? daily;
    }
}

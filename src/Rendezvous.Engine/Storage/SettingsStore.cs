using System.Globalization;
using System.Text.Json;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// The stored settings of the running game, kept in one JSON file in the data folder. The file is read on
/// first use and rewritten whole at the end of every frame that changed something, on <see cref="Save"/> and
/// at shutdown. A file that cannot be read is kept aside as a backup and play starts from defaults.
/// </summary>
public sealed class SettingsStore : IFrameSystem
{
    public const string FileName = "settings.json";

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = true,
    };

    SettingsDocument? document;
    bool dirty;
    bool saveFailing;

    /// <summary>The store of the current runtime's data folder (how the runtime creates it).</summary>
    public SettingsStore() : this(Runtime.Current.DataFolder) { }

    public SettingsStore(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    SettingsDocument Document => document ??= Load();

    public int GetInt(string key, int defaultValue = 0) => Document.Ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Document.Floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Document.Strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Changed(Document.Set(Document.Ints, key, value));

    public void SetFloat(string key, float value) => Changed(Document.Set(Document.Floats, key, value));

    public void SetString(string key, string value) => Changed(Document.Set(Document.Strings, key, value ?? ""));

    public bool HasKey(string key) => Document.Contains(key);

    public void DeleteKey(string key) => Changed(Document.Remove(key));

    public void DeleteAll() => Changed(Document.Clear());

    /// <summary>Writes the settings now if anything changed since the last write.</summary>
    public void Save()
    {
        if (!dirty || document is null) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(document, Json));
            dirty = false;
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty so the next frame tries again; say so once, not every frame.
            if (!saveFailing) Debug.LogWarning($"Could not write the stored settings to {FilePath}: {e.Message}");
            saveFailing = true;
        }
    }

    void IFrameSystem.EndOfFrame() => Save();

    void IFrameSystem.Shutdown() => Save();

    void Changed(bool changed) => dirty |= changed;

    SettingsDocument Load()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new SettingsDocument();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(e.Message);
            return new SettingsDocument();
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<SettingsDocument>(bytes, Json) ?? throw new JsonException("the file holds null");
            loaded.FillMissingSections();
            return loaded;
        }
        catch (JsonException e)
        {
            KeepAside(e.Message);
            return new SettingsDocument();
        }
    }

    /// <summary>Moves an unreadable file out of the way, so the next write does not destroy what may be recovered.</summary>
    void KeepAside(string reason)
    {
        string backup = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, backup);
            Debug.LogWarning($"The stored settings in {FilePath} could not be read ({reason}); starting with defaults, the old file is kept as {backup}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The stored settings in {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); starting with defaults.");
        }
    }
}

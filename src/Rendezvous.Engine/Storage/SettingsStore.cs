using System.Globalization;
using System.Text;
using System.Text.Json;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// The stored settings of the running game, kept in one JSON file in the data folder. The file is read on
/// first use and rewritten whole at the end of every frame that changed something, on <see cref="Save"/> and
/// at shutdown. Whatever of the file cannot be read (the whole file, or single values of the wrong type) is
/// logged, the file as it was is kept beside it as a backup, and only that part starts from defaults. A file the
/// game may not read at all (no permission, a pipe or a device in its place, far too large) is not corrupt: the run
/// plays without saving, says why once, and leaves it where it is.
/// </summary>
public sealed class SettingsStore : IFrameSystem, IRuntimeBound
{
    public const string FileName = "settings.json";

    /// <summary>Backups of unreadable files kept at most; older ones are deleted as newer ones are made.</summary>
    public const int BackupsKept = 3;

    internal const string BackupMarker = ".corrupt-";

    /// <summary>The largest settings file read; a larger one is left alone, the run unsaved.</summary>
    internal const int MaxFileBytes = 256 << 20;

    readonly Action<string, ReadOnlyMemory<byte>> write;
    SettingsDocument? document;
    bool dirty;
    bool saveFailing;
    bool changedSinceFailure;
    bool savingRefused;

    string? filePath;

    /// <summary>The store of its runtime's data folder, which it learns when it joins the runtime.</summary>
    public SettingsStore() => write = (path, bytes) => AtomicFile.WriteAllBytes(path, bytes.Span);

    public SettingsStore(string dataFolder) : this(dataFolder, (path, bytes) => AtomicFile.WriteAllBytes(path, bytes.Span)) { }

    /// <summary>A store whose file writes go through <paramref name="write"/>.</summary>
    internal SettingsStore(string dataFolder, Action<string, ReadOnlyMemory<byte>> write)
    {
        filePath = Path.Combine(dataFolder, FileName);
        this.write = write;
    }

    public string FilePath => filePath ?? throw new InvalidOperationException("the settings store has joined no runtime");

    void IRuntimeBound.Bind(Runtime runtime) => filePath ??= Path.Combine(runtime.DataFolder, FileName);

    SettingsDocument Document => document ??= Load();

    public int GetInt(string key, int defaultValue = 0) => Document.Ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Document.Floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Document.Strings.GetValueOrDefault(key, defaultValue);

    /// <summary>
    /// How two strings stored under one key in the file become one: (key, the earlier, the later) to the one kept.
    /// By default the longer; the game gives its own rule (lists it keeps) before the first read.
    /// </summary>
    public Func<string, string, string, string> MergeDuplicateStrings { get; set; } = SettingsReader.KeepLonger;

    public void SetInt(string key, int value) => Changed(Document.Set(Document.Ints, WellFormed(key), value));

    public void SetFloat(string key, float value) => Changed(Document.Set(Document.Floats, WellFormed(key), value));

    public void SetString(string key, string value) => Changed(Document.Set(Document.Strings, WellFormed(key), WellFormed(value ?? "")));

    public bool HasKey(string key) => Document.Contains(key);

    public void DeleteKey(string key) => Changed(Document.Remove(key));

    public void DeleteAll() => Changed(Document.Clear());

    /// <summary>Writes the settings now if anything changed since the last write.</summary>
    public void Save()
    {
        if (!dirty || document is null || savingRefused) return;
        try
        {
            write(FilePath, document.ToUtf8());
            dirty = false;
            if (saveFailing) Debug.Log($"The stored settings are written to {FilePath} again.");
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once; the frames after this leave the disk alone until a setting changes again.
            if (!saveFailing) Debug.LogWarning($"Could not write the stored settings to {FilePath} ({e.Message}); play goes on, and the game tries again when a setting changes.");
            saveFailing = true;
            changedSinceFailure = false;
        }
    }

    void IFrameSystem.EndOfFrame()
    {
        if (!saveFailing || changedSinceFailure) Save();
    }

    void IFrameSystem.Shutdown() => Save();

    void Changed(bool changed)
    {
        if (!changed) return;
        dirty = true;
        changedSinceFailure = true;
    }

    /// <summary>Half of a UTF-16 pair cannot be written as JSON text; it becomes the replacement character.</summary>
    static string WellFormed(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    SettingsDocument Load()
    {
        byte[]? bytes;
        try
        {
            bytes = RegularFile.ReadAll(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RefuseSaving(e is UnauthorizedAccessException ? "permission denied" : e.Message, "cannot be read");
            return new SettingsDocument();
        }
        if (bytes is null) return new SettingsDocument();
        // Read through, so the progress it leads to is there to play; replaced, it would no longer be where it leads.
        if (FileKinds.Of(FilePath, followLinks: false) == FileKind.SymbolicLink) RefuseSaving("it is a symbolic link", "are read but not saved");

        var report = new List<string>();
        try
        {
            var loaded = SettingsDocument.Read(bytes, report, MergeDuplicateStrings);
            if (report.Count == 0) return loaded;
            if (loaded.IsEmpty) KeepBackup(move: true, Unreadable(string.Join("; ", report)));
            else KeepBackup(move: false, $"Some stored settings in {FilePath} could not be read as they were ({string.Join("; ", report)}); the rest is kept");
            return loaded;
        }
        catch (JsonException e)
        {
            KeepBackup(move: true, Unreadable(e.Message));
            return new SettingsDocument();
        }
    }

    /// <summary>The file is left where it is, untouched, for the whole run; said once.</summary>
    void RefuseSaving(string reason, string whatHappens)
    {
        savingRefused = true;
        Debug.LogWarning($"The stored settings in {FilePath} {whatHappens} ({reason}); this run plays without saving, and the file is left as it is.");
    }

    string Unreadable(string reason) => $"The stored settings in {FilePath} could not be read ({reason}); starting with defaults";

    /// <summary>
    /// Keeps the file as it was beside it, so the next write does not destroy what may be recovered: moved away when
    /// nothing of it could be read, copied when the rest of it is in use.
    /// </summary>
    void KeepBackup(bool move, string whatHappened)
    {
        if (savingRefused)
        {
            Debug.LogWarning(whatHappened + ".");
            return;
        }
        string backup = NewBackupPath();
        try
        {
            if (move) File.Move(FilePath, backup);
            else File.Copy(FilePath, backup);
            Debug.LogWarning($"{whatHappened}; the file as it was is kept as {backup}.");
            PruneBackups();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{whatHappened}; no copy of the file could be kept ({e.Message}).");
        }
    }

    string NewBackupPath()
    {
        string stamp = FilePath + BackupMarker + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string path = stamp;
        for (int n = 2; File.Exists(path); n++) path = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return path;
    }

    /// <summary>Keeps the newest few backups; their names sort by the time they were made.</summary>
    void PruneBackups()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var backups = Directory.GetFiles(folder, FileName + BackupMarker + "*");
        Array.Sort(backups, StringComparer.Ordinal);
        for (int i = 0; i < backups.Length - BackupsKept; i++)
        {
            try
            {
                File.Delete(backups[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not delete the old settings backup {backups[i]} ({e.Message}).");
            }
        }
    }
}

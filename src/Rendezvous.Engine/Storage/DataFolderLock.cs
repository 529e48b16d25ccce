namespace Rendezvous.Engine.Storage;

/// <summary>
/// One running copy of the game per data folder: the copy that holds the lock file "rendezvous.lock" owns the
/// settings and pictures there. The operating system drops the lock when the process ends, however it ends,
/// so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rendezvous.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Creates the folder when needed and takes its lock; null, with a sentence that says what is wrong and what to
    /// do, when the folder cannot be made or used, or when another copy of the game holds it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // No sharing: on Linux and macOS .NET takes an exclusive advisory lock (flock) on the open file.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"another copy of Rendezvous is already using the data folder {folder}; close it first, or give this copy its own folder with --data-dir PATH.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot use {folder} as the data folder ({Reason(folder, e)}); choose another one with --data-dir PATH.";
        }
        return null;
    }

    // The error of a lock held by another open file: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    static string Reason(string folder, Exception e)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        for (var path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
            if (File.Exists(path)) return path == Path.GetFullPath(folder) ? "it is a file, not a folder" : $"{path} is a file, not a folder";
        return e.Message;
    }

    public void Dispose() => stream.Dispose();
}

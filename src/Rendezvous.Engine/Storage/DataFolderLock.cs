using Microsoft.Win32.SafeHandles;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// One running copy of the game per data folder: the copy that holds the lock file "rendezvous.lock" owns the
/// settings and pictures there. The operating system drops the lock when the process ends, however it ends,
/// so a crash never leaves the folder locked. On Linux and macOS the folder itself is locked as well, so a lock
/// file deleted under a running copy does not let a second one in.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rendezvous.lock";

    readonly FileStream stream;
    readonly SafeFileHandle? folderLock;

    DataFolderLock(FileStream stream, SafeFileHandle? folderLock)
    {
        this.stream = stream;
        this.folderLock = folderLock;
    }

    /// <summary>
    /// Creates the folder when needed and takes its lock; null, with a sentence that says what is wrong and what to
    /// do, when the folder cannot be made or used, or when another copy of the game holds it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        string path = Path.Combine(folder, FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            var kind = FileKinds.Of(path, followLinks: false);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                problem = $"cannot use {folder} as the data folder ({FileName} in it is {FileKinds.Describe(kind)}, not a file; remove it); choose another one with --data-dir PATH.";
                return null;
            }
            // No sharing: on Linux and macOS .NET takes an exclusive advisory lock (flock) on the open file.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var folderLock = OperatingSystem.IsWindows() ? null : UnixFiles.LockFolder(folder);
            if (folderLock is not null || OperatingSystem.IsWindows())
            {
                problem = "";
                return new DataFolderLock(stream, folderLock);
            }
            stream.Dispose();
            problem = HeldElsewhere(folder);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = HeldElsewhere(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stream?.Dispose();
            problem = $"cannot use {folder} as the data folder ({Reason(folder, e)}); choose another one with --data-dir PATH.";
        }
        return null;
    }

    static string HeldElsewhere(string folder) =>
        $"another copy of Rendezvous is already using the data folder {folder}; close it first, or give this copy its own folder with --data-dir PATH.";

    // The error of a lock held by another open file: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    static string Reason(string folder, Exception e)
    {
        for (var path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
            if (File.Exists(path)) return path == Path.GetFullPath(folder) ? "it is a file, not a folder" : $"{path} is a file, not a folder";
        return e is UnauthorizedAccessException ? "permission denied" : e.Message;
    }

    public void Dispose()
    {
        folderLock?.Dispose();
        stream.Dispose();
    }
}

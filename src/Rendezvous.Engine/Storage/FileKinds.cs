namespace Rendezvous.Engine.Storage;

/// <summary>Tells what a path names without opening it, and says it in words for a log line.</summary>
internal static class FileKinds
{
    /// <summary>
    /// The kind of the path; with <paramref name="followLinks"/> a link answers for what it leads to (a dangling one is
    /// missing). When the system will not say, the path counts as a regular file, so opening it reports the real fault.
    /// </summary>
    public static FileKind Of(string path, bool followLinks) => Of(path, followLinks, out _);

    internal static FileKind Of(string path, bool followLinks, out (long device, long inode) identity)
    {
        identity = default;
        if (!OperatingSystem.IsWindows()) return UnixFiles.KindOf(path, followLinks, out identity) ?? FileKind.Regular;
        try
        {
            var attributes = File.GetAttributes(path);
            if (!followLinks && attributes.HasFlag(FileAttributes.ReparsePoint)) return FileKind.SymbolicLink;
            if (attributes.HasFlag(FileAttributes.Directory)) return FileKind.Directory;
            return attributes.HasFlag(FileAttributes.Device) ? FileKind.Device : FileKind.Regular;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Regular;
        }
    }

    /// <summary>"a folder", "a named pipe", ...: what a path is, when it is not the file wanted.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Pipe => "a named pipe",
        FileKind.Socket => "a socket",
        _ => "a device",
    };
}

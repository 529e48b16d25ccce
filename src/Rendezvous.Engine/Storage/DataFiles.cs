using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Storage;

/// <summary>Whole files in the persistent data folder (screenshots); names are relative and stay inside it.</summary>
public static class DataFiles
{
    /// <summary>Writes the file, replacing any earlier one; a kill mid-write leaves the earlier file whole.</summary>
    public static void WriteAllBytes(string name, byte[] bytes)
    {
        string path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>The largest file read back (a level's win picture, a clip).</summary>
    internal const int MaxReadBytes = 72 << 20;

    /// <summary>
    /// The file's bytes, or null when there is no such file. Anything but an ordinary file, or one larger than
    /// <see cref="MaxReadBytes"/>, throws <see cref="IOException"/> saying what it is.
    /// </summary>
    public static byte[]? ReadAllBytes(string name) => RegularFile.ReadAll(PathOf(name), MaxReadBytes);

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The full path of a file in the data folder; names that would lead out of it are refused.</summary>
    public static string PathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name))
            throw new ArgumentException($"'{name}' is not a file name inside the data folder", nameof(name));
        string root = Path.GetFullPath(Application.persistentDataPath);
        string path = Path.GetFullPath(Path.Combine(root, name));
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' leads outside the data folder", nameof(name));
        return path;
    }
}

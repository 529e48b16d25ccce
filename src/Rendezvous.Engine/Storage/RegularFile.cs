using System.Globalization;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// Reads and appends to files that must be ordinary files: a named pipe would hang the game, a device (a link to
/// /dev/zero) would fill its memory, a planted link would send its writes elsewhere. What is refused throws an
/// <see cref="IOException"/> whose message says why in words.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The whole file, read through links to an ordinary file, or null when there is none. Throws
    /// <see cref="IOException"/> when the path is something else or holds more than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[]? ReadAll(string path, int maxBytes)
    {
        var kind = FileKinds.Of(path, followLinks: true);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.Regular) throw new IOException($"it is {FileKinds.Describe(kind)}, not a file");
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        using (stream)
        {
            long length = stream.Length;
            if (length > maxBytes) throw TooLarge(length, maxBytes);
            // One byte more than the file says, to notice a file still growing.
            var buffer = new byte[length + 1];
            int count = 0;
            while (true)
            {
                if (count == buffer.Length)
                {
                    if (count > maxBytes) throw TooLarge(count, maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int read = stream.Read(buffer, count, buffer.Length - count);
                if (read == 0) break;
                count += read;
            }
            if (count > maxBytes) throw TooLarge(count, maxBytes);
            return count == buffer.Length ? buffer : buffer[..count];
        }
    }

    /// <summary>
    /// Opens the file to append to, making it when missing, never through a link or into anything but an ordinary
    /// file; throws <see cref="IOException"/> saying what is there instead.
    /// </summary>
    internal static FileStream OpenForAppending(string path)
    {
        var kind = FileKinds.Of(path, followLinks: false, out var before);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new IOException($"it is {FileKinds.Describe(kind)}, not a file");
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        if (OperatingSystem.IsWindows()) return stream;
        // A link put in its place between the look and the open would show as another file here.
        var opened = UnixFiles.KindOf(stream.SafeFileHandle, out var after);
        if (opened == FileKind.Regular && (kind == FileKind.Missing || after == before) && FileKinds.Of(path, followLinks: false, out var now) == FileKind.Regular && now == after)
            return stream;
        stream.Dispose();
        throw new IOException("it was replaced while it was opened");
    }

    static IOException TooLarge(long length, int maxBytes) =>
        new($"it holds {Size(length)}, more than the {Size(maxBytes)} it may");

    static string Size(long bytes) => bytes >= 1 << 20
        ? (bytes / (double)(1 << 20)).ToString("0.#", CultureInfo.InvariantCulture) + " MB"
        : (bytes / 1024.0).ToString("0.#", CultureInfo.InvariantCulture) + " KB";
}

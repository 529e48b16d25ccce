namespace Rendezvous.Engine.Storage;

/// <summary>
/// Whole-file replacement that a kill can never tear: the bytes go to a temporary file next to the target,
/// reach the disk, and only then is the temporary renamed over the target. A write that fails leaves the
/// target as it was and takes its temporary away. The temporary is always a new file of its own (a link planted
/// under its name is removed, never written through), and only an ordinary file is ever replaced: a link, a device
/// or a folder at the target is refused with an <see cref="IOException"/> that says what is there.
/// </summary>
public static class AtomicFile
{
    const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = FileKinds.Of(path, followLinks: false);
        if (target is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"{path} is {FileKinds.Describe(target)}, not a file, and is left as it is");
        string temp = path + TempSuffix;
        bool created = false;
        try
        {
            // Written whole in one call, so the stream needs no buffer of its own (4 KB a save otherwise).
            using (var stream = CreateNew(temp))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// A file made by this call alone: creating it fails rather than opening whatever is at the name, a link
    /// included. What a killed write left there (or anyone planted) is unlinked first, once.
    /// </summary>
    static FileStream CreateNew(string temp)
    {
        try
        {
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (IOException) when (FileKinds.Of(temp, followLinks: false) is var kind && kind != FileKind.Missing)
        {
            if (kind == FileKind.Directory) throw new IOException($"{temp} is a folder where the file is first written; remove it");
            File.Delete(temp);
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

namespace Rendezvous.Engine.Storage;

/// <summary>
/// Whole-file replacement that a kill can never tear: the bytes go to a temporary file next to the target,
/// reach the disk, and only then is the temporary renamed over the target. A write that fails leaves the
/// target as it was and takes its temporary away.
/// </summary>
public static class AtomicFile
{
    const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TempSuffix;
        try
        {
            // Written whole in one call, so the stream needs no buffer of its own (4 KB a save otherwise).
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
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

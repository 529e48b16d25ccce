using System.Globalization;
using System.Text;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// Copies every developer log line, time-stamped, into "rendezvous.log" in a folder. When the file would
/// grow past its limit it becomes "rendezvous.log.1" (replacing the older one) and a fresh file starts.
/// A file that cannot be written (a full disk, a folder gone, a link in its place) is given up for the run, with one warning
/// on the other sinks; the game never stops for its log.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "rendezvous.log";
    public const long DefaultMaxBytes = 1 << 20;

    readonly object gate = new();
    readonly long maxBytes;
    readonly Func<string, Stream> open;
    Stream? stream;
    bool givenUp;

    LogFile(string folder, long maxBytes, Func<string, Stream> open)
    {
        FilePath = Path.Combine(folder, FileName);
        this.maxBytes = maxBytes;
        this.open = open;
    }

    public string FilePath { get; }

    /// <summary>Starts copying log lines into the folder's log file until disposed.</summary>
    public static LogFile Attach(string folder, long maxBytes = DefaultMaxBytes) => Attach(folder, maxBytes, OpenForAppending);

    /// <summary>As <see cref="Attach(string, long)"/>, with the file opened by <paramref name="open"/>.</summary>
    internal static LogFile Attach(string folder, long maxBytes, Func<string, Stream> open)
    {
        var log = new LogFile(folder, maxBytes, open);
        Debug.LineWritten += log.Append;
        return log;
    }

    /// <summary>The file itself: a link or a device put in its place is refused, never written through.</summary>
    static FileStream OpenForAppending(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return RegularFile.OpenForAppending(path);
    }

    void Append(string line)
    {
        string? failure = null;
        lock (gate)
        {
            if (givenUp) return;
            var bytes = Encoding.UTF8.GetBytes(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line + "\n");
            try
            {
                stream ??= open(FilePath);
                if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes)
                {
                    CloseStream();
                    File.Move(FilePath, FilePath + ".1", overwrite: true);
                    stream = open(FilePath);
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                givenUp = true;
                CloseStream();
                failure = e.Message;
            }
        }
        // Outside the lock, and after giving up, so this line reaches the other sinks without coming back here.
        if (failure is not null) Debug.LogWarning($"The log file {FilePath} cannot be written ({failure}); log lines go to standard error only for the rest of this run.");
    }

    /// <summary>Closes the file; a close that fails (its flush meets the same full disk) drops the unwritten bytes.</summary>
    void CloseStream()
    {
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
        stream = null;
    }

    public void Dispose()
    {
        Debug.LineWritten -= Append;
        lock (gate) CloseStream();
    }
}

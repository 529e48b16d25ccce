using System.Globalization;
using System.Text;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// Copies every developer log line, time-stamped, into "rendezvous.log" in a folder. When the file would
/// grow past its limit it becomes "rendezvous.log.1" (replacing the older one) and a fresh file starts.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "rendezvous.log";
    public const long DefaultMaxBytes = 1 << 20;

    readonly object gate = new();
    readonly long maxBytes;
    FileStream? stream;

    LogFile(string folder, long maxBytes)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        this.maxBytes = maxBytes;
    }

    public string FilePath { get; }

    /// <summary>Starts copying log lines into the folder's log file until disposed.</summary>
    public static LogFile Attach(string folder, long maxBytes = DefaultMaxBytes)
    {
        var log = new LogFile(folder, maxBytes);
        Debug.LineWritten += log.Append;
        return log;
    }

    void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line + "\n");
        lock (gate)
        {
            try
            {
                stream ??= Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes)
                {
                    stream.Dispose();
                    File.Move(FilePath, FilePath + ".1", overwrite: true);
                    stream = Open();
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log must never take the game down, and reporting this would log again.
                stream?.Dispose();
                stream = null;
            }
        }
    }

    FileStream Open() => new(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    public void Dispose()
    {
        Debug.LineWritten -= Append;
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}

/*
 * Checks that the log file gets the lines logged while it is attached, rolls over in time and
 * survives a full disk. The tests attach a LogFile to a temporary folder, write through the static
 * Debug log and read the files back after disposing it. As that log is shared by the whole
 * process, they run apart from the parallel tests.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

[Collection(nameof(ProcessWide))]
public sealed class LogFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_are_appended_until_detached()
    {
        // A line already in the file shows that attaching appends and does not start afresh.
        File.WriteAllText(folder.File(LogFile.FileName), "from the last run\n");
        using (LogFile.Attach(folder.Path))
        {
            Debug.Log("cant draw here");
            Debug.LogWarning("low ink");
        }
        Debug.Log("after detaching");

        var lines = File.ReadAllLines(folder.File(LogFile.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Equal("from the last run", lines[0]);
        // Only the ends are compared, because each line is written behind a prefix.
        Assert.EndsWith(" cant draw here", lines[1]);
        Assert.EndsWith(" Warning: low ink", lines[2]);
    }

    [Fact]
    public void The_file_rolls_over_at_its_limit()
    {
        const int limit = 300;
        // Each message has 28 characters, so 40 of them come to at least 1120 bytes and the file
        // of 300 has to roll over several times.
        using (LogFile.Attach(folder.Path, maxBytes: limit))
            for (int i = 0; i < 40; i++) Debug.Log($"line {i:D2} " + new string('x', 20));

        var current = new FileInfo(folder.File(LogFile.FileName));
        var previous = new FileInfo(folder.File(LogFile.FileName + ".1"));
        Assert.InRange(current.Length, 1, limit);
        Assert.InRange(previous.Length, 1, limit);
        Assert.Contains("line 39", File.ReadAllLines(current.FullName)[^1]);
        // The older file ends right where the current one starts.
        int lastOld = int.Parse(File.ReadAllLines(previous.FullName)[^1].Split(' ')[3]);
        // The prefix takes two space-separated fields and "line" the third, so the number is at
        // index 3. Consecutive numbers show that no line was lost or doubled at the change.
        int firstNew = int.Parse(File.ReadAllLines(current.FullName)[0].Split(' ')[3]);
        Assert.Equal(lastOld + 1, firstNew);
    }

    /// <summary>A disk that takes the bytes into its buffer and then refuses them, at every flush and at the close.</summary>
    sealed class FullDiskStream : MemoryStream
    {
        public override void Flush() => throw new IOException("No space left on device");

        protected override void Dispose(bool disposing)
        {
            // Closing fails like flushing, so the test also covers an error raised while the log
            // is being disposed.
            if (disposing) Flush();
        }
    }

    [Fact]
    public void A_full_disk_costs_the_file_and_says_so_once_but_never_throws()
    {
        // Listening starts before the file is attached, so a warning from any point of its life is
        // caught.
        using var log = new LogCapture();
        var file = LogFile.Attach(folder.Path, LogFile.DefaultMaxBytes, _ => new FullDiskStream());

        using (file)
            for (int i = 0; i < 5; i++) Debug.Log($"line {i}");

        // Five lines and the close all meet the same error, yet just one warning may come of them.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(file.FilePath, warning);
        Assert.Contains("No space left on device", warning);
        // Losing the file must not stop the lines from reaching other listeners.
        Assert.Equal(5, log.Lines.Count(l => l.StartsWith("line ", StringComparison.Ordinal)));
    }
}

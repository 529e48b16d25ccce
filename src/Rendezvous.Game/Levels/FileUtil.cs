using System.Text;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Levels;

/// <summary>
/// Whole files by path. Writes go through a temporary file beside the target, so a crash mid-write leaves the
/// earlier file whole; a missing folder is made.
/// </summary>
public static class FileUtil
{
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The largest file read: the levels and solutions files are a few hundred KB.</summary>
    const int MaxReadBytes = 64 << 20;

    /// <summary>The whole file; a missing one throws <see cref="FileNotFoundException"/>, a pipe, a device or a huge file <see cref="IOException"/>.</summary>
    public static byte[] ReadAllBytes(string path) =>
        RegularFile.ReadAll(path, MaxReadBytes) ?? throw new FileNotFoundException($"there is no file {path}", path);

    /// <summary>The whole file as UTF-8 text, read as <see cref="ReadAllBytes"/> reads it.</summary>
    public static string ReadAllText(string path) => utf8.GetString(ReadAllBytes(path)).TrimStart('\uFEFF');

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>Each line followed by a line feed, UTF-8 without a byte-order mark.</summary>
    public static void WriteAllLines(string path, IEnumerable<string> lines) =>
        WriteAllBytes(path, utf8.GetBytes(string.Concat(lines.Select(l => l + "\n"))));

    /// <summary>The text as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text));
}

using System.Text;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// The game's read-only resources by path without extension ("Json/LevelsData", "Hints/hint3"), read from
/// the resources folder next to the binaries. A missing resource is null, and so is one that cannot be read
/// (logged): only ordinary files are read, each under a size cap, so a pipe or a device put in a resource's place
/// never hangs the game or fills its memory.
/// </summary>
public static class Resources
{
    static readonly string[] TextExtensions = [".json", ".txt"];

    /// <summary>The largest text resource read; the levels file is a few hundred KB.</summary>
    internal const int MaxTextBytes = 16 << 20;

    /// <summary>The largest picture file read; a 4096 x 4096 picture stored uncompressed is 64 MB.</summary>
    internal const int MaxPictureBytes = 72 << 20;

    public static string? LoadText(string path)
    {
        foreach (var extension in TextExtensions)
        {
            string file = FileOf(path, extension);
            if (File.Exists(file)) return Read(path, file, MaxTextBytes) is { } bytes ? Text(bytes) : null;
        }
        return null;
    }

    /// <summary>The picture "path.png"; a file that is not a readable PNG is logged and gives null.</summary>
    public static Texture2D? LoadTexture(string path)
    {
        var bytes = LoadPictureBytes(path);
        if (bytes is null) return null;
        var texture = new Texture2D(1, 1);
        if (texture.LoadImage(bytes)) return texture;
        Debug.LogWarning($"Resource {path} is not a readable PNG: {FileOf(path, ".png")}");
        return null;
    }

    /// <summary>The bytes of the picture "path.png", not yet decoded, so a screen can decode only what it shows.</summary>
    public static byte[]? LoadPictureBytes(string path)
    {
        string file = FileOf(path, ".png");
        return File.Exists(file) ? Read(path, file, MaxPictureBytes) : null;
    }

    /// <summary>The whole picture as a sprite, pivot in the centre.</summary>
    public static Sprite? LoadSprite(string path, float pixelsPerUnit = 100f)
    {
        var texture = LoadTexture(path);
        if (texture is null) return null;
        var sprite = Sprite.Create(texture, pixelsPerUnit);
        sprite.name = Path.GetFileName(path);
        return sprite;
    }

    /// <summary>The file read whole, or null and a log line when it is there but cannot be read.</summary>
    static byte[]? Read(string path, string file, int maxBytes)
    {
        try
        {
            return RegularFile.ReadAll(file, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Resource {path} cannot be read ({e.Message}): {file}");
            return null;
        }
    }

    /// <summary>The text as File.ReadAllText reads it: UTF-8 unless a byte-order mark says otherwise.</summary>
    static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    static string FileOf(string path, string extension) => Path.Combine(Runtime.Current.ResourcesFolder, path + extension);
}

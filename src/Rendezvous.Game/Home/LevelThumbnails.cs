using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Home;

/// <summary>
/// Where a level's thumbnail comes from: the screenshot kept at its win, or the picture the game ships. The
/// files are read when the lists are built and decoded only when their page is drawn; a file that cannot be
/// read or decoded is logged and gives null.
/// </summary>
public static class LevelThumbnails
{
    /// <summary>The win screenshot's file name in the data folder: 12.png for level 12.</summary>
    public static string ScreenshotFileName(int levelNumber) => levelNumber.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>The bytes of the screenshot kept when the level was won; null when there is none.</summary>
    public static byte[]? ReadScreenshot(int levelNumber)
    {
        try
        {
            return DataFiles.ReadAllBytes(ScreenshotFileName(levelNumber));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The screenshot of level {levelNumber} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The bytes of the picture the game ships for the level; null when there is none.</summary>
    public static byte[]? ReadBuiltIn(int levelNumber) => Resources.LoadPictureBytes(LevelsResource.ThumbnailPath(levelNumber));

    /// <summary>The picture at its own size, or null (logged) when the bytes are not a readable PNG.</summary>
    public static Texture2D? Decode(byte[] png, int levelNumber, bool isScreenshot)
    {
        var picture = new Texture2D(1, 1);
        if (picture.LoadImage(png)) return picture;
        string what = isScreenshot ? $"The screenshot of level {levelNumber} ({ScreenshotFileName(levelNumber)})" : $"The thumbnail of level {levelNumber} ({LevelsResource.ThumbnailPath(levelNumber)})";
        Debug.LogWarning($"{what} is not a readable PNG.");
        return null;
    }

    /// <summary>
    /// The picture at no more than the given height, its aspect kept: each pixel the average of the pixels it
    /// covers. A picture already that small is given back as it is. A win picture may be a screen's size while
    /// its slot shows a few hundred pixels, and every page's pictures are held while the list is open.
    /// </summary>
    public static Texture2D ShrunkTo(Texture2D picture, int height)
    {
        if (height <= 0 || picture.height <= height) return picture;
        int width = Math.Max(1, (int)Math.Round((double)picture.width * height / picture.height));
        var source = picture.RawPixels;
        var shrunk = new Texture2D(width, height);
        var target = shrunk.RawPixels;
        for (int y = 0; y < height; y++)
        {
            int y0 = y * picture.height / height, y1 = Math.Max(y0 + 1, (y + 1) * picture.height / height);
            for (int x = 0; x < width; x++)
            {
                int x0 = x * picture.width / width, x1 = Math.Max(x0 + 1, (x + 1) * picture.width / width);
                long r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = source[sy * picture.width + sx];
                        r += c.r;
                        g += c.g;
                        b += c.b;
                        a += c.a;
                    }
                long n = (y1 - y0) * (x1 - x0);
                target[y * width + x] = new Color32((byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n), (byte)((a + n / 2) / n));
            }
        }
        shrunk.Apply();
        return shrunk;
    }

    /// <summary>The whole picture, its pivot at the lower-left corner.</summary>
    public static Sprite SpriteOf(Texture2D picture) =>
        Sprite.Create(picture, new Vector4(0, 0, picture.width, picture.height), Vector2.Zero);
}

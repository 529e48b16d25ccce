using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.UI;

/// <summary>
/// Where a level's thumbnail comes from: the screenshot kept at its win, or the picture the game ships. A
/// file that is missing or not a readable PNG gives null, and the unreadable one is logged.
/// </summary>
public static class LevelThumbnails
{
    /// <summary>The win screenshot's file name in the data folder: 12.png for level 12.</summary>
    public static string ScreenshotFileName(int levelNumber) => levelNumber.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>The screenshot kept when the level was won, decoded at its own size.</summary>
    public static Texture2D? LoadScreenshot(int levelNumber)
    {
        var name = ScreenshotFileName(levelNumber);
        byte[]? bytes;
        try
        {
            bytes = DataFiles.ReadAllBytes(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The screenshot of level {levelNumber} cannot be read: {e.Message}");
            return null;
        }
        if (bytes is null) return null;
        var picture = new Texture2D(1, 1);
        if (picture.LoadImage(bytes)) return picture;
        Debug.LogWarning($"The screenshot of level {levelNumber} ({name}) is not a readable PNG.");
        return null;
    }

    /// <summary>The picture the game ships for the level.</summary>
    public static Texture2D? LoadBuiltIn(int levelNumber) => Resources.LoadTexture(LevelsResource.ThumbnailPath(levelNumber));

    /// <summary>The whole picture, its pivot at the lower-left corner.</summary>
    public static Sprite SpriteOf(Texture2D picture) =>
        Sprite.Create(picture, new Vector4(0, 0, picture.width, picture.height), Vector2.Zero);
}

using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Services;

/// <summary>What the level screen asks of the screenshot sharer before it opens the share panel.</summary>
public interface IScreenshotSharing
{
    bool disableSharing { get; }

    /// <summary>The picture of the level's end, once captured.</summary>
    Texture2D? CapturedScreenshot { get; }
}

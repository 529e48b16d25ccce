using Rendezvous.Game.Platform;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>The part of the level screen a level may use: the camera's view, less the banner strip along the bottom and the controls along the top.</summary>
public static class LevelView
{
    public const float HalfHeight = GameSceneCamera.OrthographicSize;
    public const float HalfWidth = HalfHeight * 9f / 16f;
    /// <summary>The top of the banner strip, in world units: the strip is its share of the 1920-pixel-high reference screen.</summary>
    public const float BannerTop = -HalfHeight + 2f * HalfHeight * AdScreens.BannerHeight / 1920f;
    /// <summary>The bottom of the controls along the top (two rows on the right), below which a press always reaches the level.</summary>
    public const float ControlsBottom = HalfHeight - 1.7f;
}

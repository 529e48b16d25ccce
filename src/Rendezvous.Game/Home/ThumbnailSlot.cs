using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.Home;

/// <summary>A thumbnail image waiting for its picture, with what it needs when the picture turns out unreadable.</summary>
sealed class ThumbnailSlot
{
    public required Image image;
    public required int levelNumber;
    public required byte[] png;
    public required bool isScreenshot;
    /// <summary>On the solved list: the level stays open and marked whatever becomes of its picture.</summary>
    public bool solved;
    /// <summary>The slot's height in pixels as first shown, the most its picture is decoded at; 0 until then.</summary>
    public int shownHeight;

    /// <summary>The level button's parts; none for a pack card.</summary>
    public LevelButtonController? button;
    public GameObject? lockMark;
    public GameObject? solvedMark;
}

using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Home;

/// <summary>On every level button: an open level starts when clicked, and the home screen remembers its pack; a closed one says what opens it.</summary>
public sealed class LevelButtonController : Component
{
    public bool isLocked;
    /// <summary>What opens the level's pack, as the home notice says it; empty for a level that cannot be played.</summary>
    public string lockedMessage = "";

    public void HandleOnClick()
    {
        if (isLocked)
        {
            if (lockedMessage.Length > 0) FindObjectOfType<HomeNotice>(true)?.Show(lockedMessage);
            return;
        }
        var label = GetComponentInChildren<Text>(true);
        if (label is null || !int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return;
        GameManager.LevelLoaded = level;
        Utilities.ButtonClickSound();
        LevelScroller.levelSnapped = LevelScroller.FirstLevelOfPack(level);
        GameScene.Load(level);
    }
}

using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.UI;

/// <summary>On every pack button: an open pack shows its page of the level list when clicked.</summary>
public sealed class LevelPackController : Component
{
    public bool isLocked;

    public void HandleLevelPackButton()
    {
        if (isLocked) return;
        FindObjectOfType<LevelSelectionUIManager>()?.HandleLevelPackButton();
        Utilities.ButtonClickSound();
        var label = GetComponentInChildren<Text>(true);
        var first = label?.text.Split('-')[0];
        if (int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) LevelScroller.levelSnapped = level;
        FindObjectOfType<LevelScroller>()?.ScrollToSelectedPack();
    }
}

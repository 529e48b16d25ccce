using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Home;

/// <summary>On every pack button: an open pack shows its page of the level list when clicked; a locked one says what opens it.</summary>
public sealed class LevelPackController : Component
{
    public bool isLocked;
    /// <summary>What opens the pack, as the home notice says it ("Solve 5 levels of 1-6").</summary>
    public string lockedMessage = "";

    public void HandleLevelPackButton()
    {
        if (isLocked)
        {
            if (lockedMessage.Length > 0) FindObjectOfType<HomeNotice>(true)?.Show(lockedMessage);
            return;
        }
        FindObjectOfType<LevelSelectionUIManager>()?.HandleLevelPackButton();
        Utilities.ButtonClickSound();
        var label = GetComponentInChildren<Text>(true);
        var first = label?.text.Split('-')[0];
        if (int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) LevelScroller.levelSnapped = level;
        FindObjectOfType<LevelScroller>()?.ScrollToSelectedPack();
    }
}

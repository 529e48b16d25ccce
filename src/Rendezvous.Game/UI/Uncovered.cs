using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;

namespace Rendezvous.Game.UI;

/// <summary>Whether a press could reach an element now, or an alert or panel lies over it.</summary>
public static class Uncovered
{
    /// <summary>True when the top graphic at the element's middle is the element or lies inside it.</summary>
    public static bool AtMiddle(RectTransform element)
    {
        if (!element.gameObject.activeInHierarchy) return false;
        for (var t = EventSystem.current.RaycastAt(element.screenRect.center)?.transform; t is not null; t = t.parent)
            if (t == element.transform) return true;
        return false;
    }
}

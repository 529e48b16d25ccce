using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Tests.UI;

/// <summary>A click handler on a button template, like the game's level buttons.</summary>
internal sealed class ClickCounter : Component
{
    public int clicks;

    public void HandleOnClick() => clicks++;
}

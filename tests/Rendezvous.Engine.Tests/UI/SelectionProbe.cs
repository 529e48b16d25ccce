using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Events;

namespace Rendezvous.Engine.Tests.UI;

/// <summary>A game component that looks at the selection in the frame of a press, as the game controller does.</summary>
internal sealed class SelectionProbe : Component
{
    public readonly List<GameObject?> seenAtPress = new();

    protected internal override void Update()
    {
        if (Input.GetMouseButtonDown(0)) seenAtPress.Add(EventSystem.current.currentSelectedGameObject);
    }
}

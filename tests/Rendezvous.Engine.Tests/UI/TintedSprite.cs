using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Tests.UI;

/// <summary>A stand-in for a world sprite: any component with a colour can be faded by a clip.</summary>
internal sealed class TintedSprite : Component
{
    public Color color = new(1, 1, 1, 0);
}

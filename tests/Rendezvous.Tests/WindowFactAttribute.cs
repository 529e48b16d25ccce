namespace Rendezvous.Tests;

/// <summary>A test that opens the game's window: reported Skipped without a display, except on CI, where that is a failure.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTheoryAttribute.NoDisplay();
}

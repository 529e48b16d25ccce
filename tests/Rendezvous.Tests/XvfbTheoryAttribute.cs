namespace Rendezvous.Tests;

/// <summary>A theory that needs Xvfb to start X servers of its own; reported as skipped where it is not installed (CI installs it).</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!VirtualDisplay.Installed) Skip = "Xvfb is not installed";
    }
}

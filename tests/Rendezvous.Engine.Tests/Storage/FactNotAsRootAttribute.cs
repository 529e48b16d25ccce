namespace Rendezvous.Engine.Tests.Storage;

/// <summary>A test of file permissions, reported Skipped where they do not hold: for root, or on Windows.</summary>
public sealed class FactNotAsRootAttribute : FactAttribute
{
    public FactNotAsRootAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes only";
        else if (Environment.IsPrivilegedProcess) Skip = "root reads a file whatever its mode";
    }
}

using Rendezvous.Engine.Raylib;

namespace Rendezvous.Tests;

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = NoDisplay();

    /// <summary>Why window runs cannot run here, or null when they can (or must, on CI).</summary>
    internal static string? NoDisplay() =>
        RaylibWindow.DisplayAvailable || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) ? null : "no display: run under xvfb-run -a";
}

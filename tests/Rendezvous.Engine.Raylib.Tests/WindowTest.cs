using Rendezvous.Engine.Raylib;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>The gate of tests that need a real window: off CI without a display they end early with a note; on CI they fail.</summary>
public static class WindowTest
{
    public static bool CanOpenWindow()
    {
        if (RaylibWindow.DisplayAvailable) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Assert.Fail("CI has no display for the window tests: run them under xvfb-run -a.");
        Console.Error.WriteLine("Window tests did not run: no display (run them under xvfb-run -a).");
        return false;
    }
}

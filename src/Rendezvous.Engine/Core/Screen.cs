namespace Rendezvous.Engine.Core;

/// <summary>The size in pixels of what the game draws into: the window, or the headless host's virtual screen.</summary>
public static class Screen
{
    public static int width { get; set; } = 1080;
    public static int height { get; set; } = 1920;
}

using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>The size in pixels of what the current runtime draws into: the window, or the headless host's virtual screen.</summary>
public static class Screen
{
    public static int width => Runtime.Current.ScreenWidth;

    public static int height => Runtime.Current.ScreenHeight;
}

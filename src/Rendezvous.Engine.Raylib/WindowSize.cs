namespace Rendezvous.Engine.Raylib;

/// <summary>
/// The window's size on the desktop: the size the player last chose when it still fits the monitor, else
/// the largest portrait window of the game's shape that fits the monitor's work area.
/// </summary>
public readonly record struct WindowSize(int width, int height)
{
    /// <summary>
    /// The share of the monitor a window may take. raylib does not tell the work area, so this leaves room for
    /// the title bar and a task bar or dock.
    /// </summary>
    const float WorkAreaShare = 0.9f;

    public static WindowSize For(int monitorWidth, int monitorHeight, WindowSize? chosen)
    {
        if (chosen is { } c && c.width >= MinWidth && c.height >= MinHeight && c.width <= monitorWidth && c.height <= monitorHeight)
            return c;
        float workWidth = monitorWidth * WorkAreaShare, workHeight = monitorHeight * WorkAreaShare;
        var area = DrawArea.Fit(workWidth, workHeight, RaylibWindow.Aspect, 1f);
        return new WindowSize(Math.Max(MinWidth, (int)area.width), Math.Max(MinHeight, (int)area.height));
    }

    public const int MinWidth = RaylibWindow.DefaultWidth / 4, MinHeight = RaylibWindow.DefaultHeight / 4;
}

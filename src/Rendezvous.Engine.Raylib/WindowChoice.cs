using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Raylib;

/// <summary>What the player chose for the window, kept in the settings for the next start: its size and fullscreen.</summary>
internal readonly record struct WindowChoice(WindowSize? size, bool fullscreen)
{
    /// <summary>The stored settings keys of the size the player chose.</summary>
    public const string WidthKey = "WINDOW_WIDTH", HeightKey = "WINDOW_HEIGHT";

    /// <summary>The stored settings key of the fullscreen choice: 1 for fullscreen, anything else for a window.</summary>
    public const string FullscreenKey = "WINDOW_FULLSCREEN";

    public static WindowChoice Read(SettingsStore settings)
    {
        WindowSize? size = settings.HasKey(WidthKey) && settings.HasKey(HeightKey)
            ? new WindowSize(settings.GetInt(WidthKey), settings.GetInt(HeightKey))
            : null;
        return new WindowChoice(size, settings.GetInt(FullscreenKey) == 1);
    }

    public static void RememberSize(SettingsStore settings, WindowSize size)
    {
        settings.SetInt(WidthKey, size.width);
        settings.SetInt(HeightKey, size.height);
    }

    public static void RememberFullscreen(SettingsStore settings, bool fullscreen) => settings.SetInt(FullscreenKey, fullscreen ? 1 : 0);
}

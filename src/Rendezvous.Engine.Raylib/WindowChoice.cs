using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Raylib;

/// <summary>What the player chose for the window, kept in the settings for the next start: its size and fullscreen.</summary>
internal readonly record struct WindowChoice(WindowSize? size, bool fullscreen)
{
    /// <summary>The stored settings key of the fullscreen choice: 1 for fullscreen, anything else for a window.</summary>
    public const string FullscreenKey = "WINDOW_FULLSCREEN";

    public static WindowChoice Read(SettingsStore settings)
    {
        WindowSize? size = settings.HasKey(WindowSize.WidthKey) && settings.HasKey(WindowSize.HeightKey)
            ? new WindowSize(settings.GetInt(WindowSize.WidthKey), settings.GetInt(WindowSize.HeightKey))
            : null;
        return new WindowChoice(size, settings.GetInt(FullscreenKey) == 1);
    }

    public static void RememberSize(SettingsStore settings, WindowSize size)
    {
        settings.SetInt(WindowSize.WidthKey, size.width);
        settings.SetInt(WindowSize.HeightKey, size.height);
    }

    public static void RememberFullscreen(SettingsStore settings, bool fullscreen) => settings.SetInt(FullscreenKey, fullscreen ? 1 : 0);
}

namespace Rendezvous.Engine.Storage;

/// <summary>Where the player's data folder is: a command-line choice, then the environment, then the XDG default.</summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "RENDEZVOUS_DATA_DIR";

    /// <summary>What to say when <see cref="Resolve(string?)"/> finds no folder.</summary>
    public static string NoHomeMessage =>
        $"there is no home folder to keep the game's data in (HOME is '{Environment.GetEnvironmentVariable("HOME")}'); choose a data folder with --data-dir PATH or {EnvironmentVariable}.";

    const string AppFolderName = "Rendezvous";

    /// <summary>The data folder, or null when it would sit in a home folder that is not there (see <see cref="NoHomeMessage"/>).</summary>
    public static string? Resolve(string? commandLineOption) =>
        Resolve(commandLineOption, Environment.GetEnvironmentVariable, UsableHome(Environment.GetEnvironmentVariable, Directory.Exists));

    internal static string? Resolve(string? commandLineOption, Func<string, string?> environment, string? home)
    {
        if (!string.IsNullOrEmpty(commandLineOption)) return Path.GetFullPath(commandLineOption);
        var chosen = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen)) return Path.GetFullPath(chosen);
        // XDG asks to ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return home is null ? null : Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// The home folder when it exists. A HOME that is set but empty, relative or missing is a mistake to report, not a
    /// reason to fall back on the account's folder or to write under the current directory.
    /// </summary>
    internal static string? UsableHome(Func<string, string?> environment, Func<string, bool> directoryExists)
    {
        var home = OperatingSystem.IsWindows() ? null : environment("HOME");
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) && directoryExists(home) ? home : null;
    }
}

namespace Rendezvous.Engine.Storage;

/// <summary>Where the player's data folder is: a command-line choice, then the environment, then the XDG default.</summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "RENDEZVOUS_DATA_DIR";

    const string AppFolderName = "Rendezvous";

    public static string Resolve(string? commandLineOption) =>
        Resolve(commandLineOption, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? commandLineOption, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(commandLineOption)) return Path.GetFullPath(commandLineOption);
        var chosen = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen)) return Path.GetFullPath(chosen);
        // XDG asks to ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}

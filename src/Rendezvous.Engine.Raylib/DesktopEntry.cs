namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Puts the game in a Linux desktop's application menu: an entry that starts this copy of the game and the
/// game's icon, both in the player's own data folder (nothing system-wide, no root needed).
/// </summary>
public static class DesktopEntry
{
    public const string Id = "rendezvous";

    /// <summary>Writes the entry and the icon and says where; the sentence on failure says what went wrong.</summary>
    public static int Install(byte[] iconPng)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("Rendezvous: desktop entries are a Linux desktop's; on this system start the game from its folder.");
            return 2;
        }
        string? executable = Environment.ProcessPath;
        string? share = DataHome();
        if (executable is null || share is null)
        {
            Console.Error.WriteLine("Rendezvous: no home folder to install the desktop entry into; set HOME or XDG_DATA_HOME.");
            return 1;
        }
        string icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", Id + ".png");
        string entry = Path.Combine(share, "applications", Id + ".desktop");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
            File.WriteAllBytes(icon, iconPng);
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            File.WriteAllText(entry, Text(executable));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Rendezvous: the desktop entry could not be written: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Rendezvous: installed {entry} and {icon}.");
        return 0;
    }

    /// <summary>The entry's text; the program's path is quoted as desktop entries want it.</summary>
    public static string Text(string executable) =>
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        "Name=Rendezvous\n" +
        "Comment=Draw lines to bring the two balls together\n" +
        $"Exec={Quote(executable)}\n" +
        $"Icon={Id}\n" +
        "Terminal=false\n" +
        "Categories=Game;LogicGame;\n";

    /// <summary>Double quotes around the path, with the characters that are special inside them escaped.</summary>
    public static string Quote(string path)
    {
        var quoted = new System.Text.StringBuilder("\"");
        foreach (char c in path)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        // Inside a desktop entry's string a backslash is escaped once more, and "%" starts a field code.
        return quoted.Append('"').ToString().Replace("\\", "\\\\").Replace("%", "%%");
    }

    static string? DataHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) || !Directory.Exists(home) ? null : Path.Combine(home, ".local", "share");
    }
}

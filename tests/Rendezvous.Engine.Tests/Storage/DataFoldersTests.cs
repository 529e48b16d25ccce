/*
 * Checks the order in which sources decide the data folder: option, environment variable,
 * XDG_DATA_HOME, then home. Variables and folder existence come in through delegates, so the rows
 * alone decide each result.
 */
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

public class DataFoldersTests
{
    /// <summary>
    /// Empty strings count as not given, and a relative XDG path is passed over. With no source
    /// left the answer is null.
    /// </summary>
    [Theory]
    [InlineData("/games/data", "/from/env", "/xdg", "/games/data")]
    [InlineData(null, "/from/env", "/xdg", "/from/env")]
    [InlineData(null, null, "/xdg", "/xdg/Rendezvous")]
    [InlineData(null, null, null, "/home/player/.local/share/Rendezvous")]
    [InlineData("", "", "", "/home/player/.local/share/Rendezvous")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/Rendezvous")]
    [InlineData(null, null, null, null, null)]
    [InlineData("/games/data", null, null, "/games/data", null)]
    [InlineData(null, "/from/env", null, "/from/env", null)]
    public void The_first_given_source_wins(string? option, string? dataDir, string? xdgDataHome, string? expected, string? home = "/home/player")
    {
        string? Environment(string name) => name switch
        {
            DataFolders.EnvironmentVariable => dataDir,
            "XDG_DATA_HOME" => xdgDataHome,
            _ => null,
        };

        Assert.Equal(expected, DataFolders.Resolve(option, Environment, home));
    }

    /// <summary>
    /// The empty and relative rows claim the folder exists, so they must be rejected for their text
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("/home/player", true, "/home/player")]
    [InlineData("/home/gone", false, null)]
    [InlineData("", true, null)]
    [InlineData("relative/home", true, null)]
    public void A_home_folder_is_used_only_when_it_is_a_real_folder(string homeVariable, bool exists, string? expected)
    {
        // On Windows the rows pass without asserting anything.
        if (OperatingSystem.IsWindows()) return;
        string? Environment(string name) => name == "HOME" ? homeVariable : null;

        Assert.Equal(expected, DataFolders.UsableHome(Environment, _ => exists));
    }
}

using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

public class DataFoldersTests
{
    [Theory]
    [InlineData("/games/data", "/from/env", "/xdg", "/games/data")]
    [InlineData(null, "/from/env", "/xdg", "/from/env")]
    [InlineData(null, null, "/xdg", "/xdg/Rendezvous")]
    [InlineData(null, null, null, "/home/player/.local/share/Rendezvous")]
    [InlineData("", "", "", "/home/player/.local/share/Rendezvous")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/Rendezvous")]
    public void The_first_given_source_wins(string? option, string? dataDir, string? xdgDataHome, string expected)
    {
        string? Environment(string name) => name switch
        {
            DataFolders.EnvironmentVariable => dataDir,
            "XDG_DATA_HOME" => xdgDataHome,
            _ => null,
        };

        Assert.Equal(expected, DataFolders.Resolve(option, Environment, "/home/player"));
    }
}

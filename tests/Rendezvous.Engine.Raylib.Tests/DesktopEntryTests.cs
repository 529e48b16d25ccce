/*
 * Pins the text of the launcher entry: how the program path is quoted for its Exec line, and which
 * lines the entry must hold.
 */
namespace Rendezvous.Engine.Raylib.Tests;

public class DesktopEntryTests
{
    /// <summary>
    /// A shell character such as $ comes out behind two backslashes, a percent sign is doubled, and
    /// a space needs only the quotes.
    /// </summary>
    [Theory]
    [InlineData("/opt/Rendezvous/Rendezvous", "\"/opt/Rendezvous/Rendezvous\"")]
    [InlineData("/home/a b/Rendezvous", "\"/home/a b/Rendezvous\"")]
    [InlineData("/tmp/$HOME/`id`/x\"y", "\"/tmp/\\\\$HOME/\\\\`id\\\\`/x\\\\\"y\"")]
    [InlineData("/games/100%/Rendezvous", "\"/games/100%%/Rendezvous\"")]
    public void The_program_path_is_one_quoted_word_whatever_it_holds(string path, string exec) =>
        Assert.Equal(exec, DesktopEntry.Quote(path));

    [Fact]
    public void The_entry_starts_this_copy_of_the_game_with_its_icon()
    {
        var text = DesktopEntry.Text("/opt/Rendezvous/Rendezvous");

        Assert.StartsWith("[Desktop Entry]\n", text);
        Assert.Contains("\nExec=\"/opt/Rendezvous/Rendezvous\"\n", text);
        Assert.Contains("\nIcon=rendezvous\n", text);
    }
}

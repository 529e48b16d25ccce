/*
 * Checks the two steps of opening an address: IsOpenable decides by its scheme, and StartInfo
 * builds the command that carries it.
 */
namespace Rendezvous.Engine.Raylib.Tests;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2;rm -rf ~")]
    [InlineData("mailto:help@example.org?subject=My%20Puzzle%20[1.2]%20Support&body=")]
    [InlineData("https://example.org/$(reboot)`id`|cat")]
    public void An_address_with_shell_characters_goes_to_the_opener_as_one_literal_argument(string url)
    {
        Assert.True(DesktopUrlOpener.IsOpenable(url));
        var info = DesktopUrlOpener.StartInfo(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // The address must be one entry of the argument list: with no shell in between, the
        // semicolons, backquotes and pipes above stay plain text and start nothing.
        Assert.Equal([url], info.ArgumentList);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Files_options_and_other_schemes_are_not_opened(string url) =>
        Assert.False(DesktopUrlOpener.IsOpenable(url));
}

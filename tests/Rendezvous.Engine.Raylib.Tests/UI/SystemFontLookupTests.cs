/*
 * Runs SystemFontLookup.Find over a table of cases in which the platform, fontconfig's answer, the
 * existing files and the Windows font folder are all passed in, so the fonts installed on the
 * machine don't matter. Lines written to Debug are collected during the call, to check that the
 * missing-font message appears just when no file is found.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Raylib.UI;

namespace Rendezvous.Engine.Raylib.Tests.UI;

/// <summary>Which font file the text is drawn with on each system, and what happens when none is there.</summary>
public class SystemFontLookupTests
{
    /// <summary>
    /// Expected Windows paths are joined to this with Path.Combine, because the separator differs
    /// with the system running the tests.
    /// </summary>
    const string Fonts = "/win/Fonts";

    /// <summary>
    /// The order of the files present carries no preference: Arial is listed before Segoe UI, yet
    /// Segoe UI is expected. Fontconfig's answer counts only on Linux, and there a .ttc file or a
    /// path that isn't present is passed over.
    /// </summary>
    public static TheoryData<RuntimePlatform, string?, string[], string?> Lookups => new()
    {
        // platform, fontconfig's answer, files present, file used
        { RuntimePlatform.LinuxPlayer, "/fc/Sans.ttf", ["/fc/Sans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"], "/fc/Sans.ttf" },
        { RuntimePlatform.LinuxPlayer, "/fc/Sans.ttc", ["/fc/Sans.ttc", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf"], "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf" },
        { RuntimePlatform.LinuxPlayer, null, ["/usr/share/fonts/TTF/DejaVuSans.ttf"], "/usr/share/fonts/TTF/DejaVuSans.ttf" },
        { RuntimePlatform.LinuxPlayer, "/fc/gone.ttf", [], null },
        { RuntimePlatform.WindowsPlayer, "/fc/Sans.ttf", [Path.Combine(Fonts, "arial.ttf"), Path.Combine(Fonts, "segoeui.ttf"), "/fc/Sans.ttf"], Path.Combine(Fonts, "segoeui.ttf") },
        { RuntimePlatform.WindowsPlayer, null, [Path.Combine(Fonts, "tahoma.ttf")], Path.Combine(Fonts, "tahoma.ttf") },
        { RuntimePlatform.WindowsPlayer, null, ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"], null },
        { RuntimePlatform.OSXPlayer, null, ["/Library/Fonts/Arial.ttf", "/System/Library/Fonts/SFNS.ttf"], "/System/Library/Fonts/SFNS.ttf" },
        { RuntimePlatform.OSXPlayer, null, ["/Library/Fonts/Arial.ttf"], "/Library/Fonts/Arial.ttf" },
        { RuntimePlatform.OSXPlayer, null, [], null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_first_font_there_in_the_platforms_order_is_used(RuntimePlatform platform, string? fontconfig, string[] present, string? expected)
    {
        var lines = new List<string>();
        Debug.LineWritten += lines.Add;
        try
        {
            var found = SystemFontLookup.Find(platform, present.Contains, () => fontconfig, Fonts);

            Assert.Equal(expected, found);
            if (expected is null) Assert.Contains(lines, l => l.Contains("No system UI font was found") && l.Contains("built-in font"));
            else Assert.DoesNotContain(lines, l => l.Contains("No system UI font was found"));
        }
        finally
        {
            // The event outlives the test, so the handler must come off even when an assertion
            // fails; a delegate made again from the same list and method compares equal and is
            // removed.
            Debug.LineWritten -= lines.Add;
        }
    }
}

using Rendezvous.Engine.Raylib.UI;

namespace Rendezvous.Engine.Raylib.Tests.UI;

public class UiFontTests
{
    /// <summary>Runs the body with the system font in the open window; without a TTF there is nothing to size, and the test is skipped.</summary>
    static void WithFont(Action<UiFont> body)
    {
        WindowTest.RequireWindow();
        WindowTest.OnWindowThread(() =>
        {
            using var host = WindowHost.InOpenWindow(Path.GetTempPath(), Path.GetTempPath());
            using var font = UiFont.Load();
            Skip.If(font.spacingPerSize > 0, "no TrueType system font: raylib's built-in font has one size only");
            body(font);
        });
    }

    [SkippableFact]
    public void A_settled_label_gets_glyphs_made_at_its_own_pixel_size()
    {
        WithFont(font =>
        {
            foreach (int size in new[] { 11, 23, 47, 96 })
            {
                font.BeginFrame();
                Assert.Equal(size, font.At(size, settled: true).BaseSize);
            }
        });
    }

    [SkippableFact]
    public void A_changing_size_borrows_the_nearest_made_size_and_one_size_is_made_per_frame()
    {
        WithFont(font =>
        {
            font.BeginFrame();
            Assert.Equal(30, font.At(30, settled: true).BaseSize);
            Assert.Equal(30, font.At(60, settled: true).BaseSize);

            font.BeginFrame();
            Assert.Equal(30, font.At(41, settled: false).BaseSize);
            Assert.Equal(60, font.At(60, settled: true).BaseSize);
        });
    }

    [SkippableFact]
    public void Old_sizes_are_let_go_so_a_long_animation_keeps_a_bounded_set()
    {
        WithFont(font =>
        {
            for (int size = 10; size < 10 + 2 * UiFont.MaxSizes; size++)
            {
                font.BeginFrame();
                Assert.Equal(size, font.At(size, settled: true).BaseSize);
            }
            // The smallest sizes were drawn longest ago: the nearest one left is the first of the newer half.
            font.BeginFrame();
            Assert.Equal(10 + UiFont.MaxSizes, font.At(10, settled: false).BaseSize);
        });
    }
}

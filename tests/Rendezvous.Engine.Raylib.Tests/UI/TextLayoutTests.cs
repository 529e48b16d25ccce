/*
 * Checks where TextLayout breaks a label into lines and that laying out the same text again reuses
 * earlier results. Each test passes its body to WithFont, which needs an open window and runs the
 * body on the window's thread with raylib's default font. Expected widths come from Width, which
 * measures with the same font and spacing ratio that the tests give to Lines.
 */
using Raylib_cs;
using Rendezvous.Engine.Raylib.UI;

namespace Rendezvous.Engine.Raylib.Tests.UI;

public class TextLayoutTests
{
    const float Size = 20f;
    const float Spacing = 2f;

    /// <summary>Runs the body with Raylib's built-in font, which is there in any open window.</summary>
    static void WithFont(Action<Font> body)
    {
        WindowTest.RequireWindow();
        WindowTest.OnWindowThread(() => body(Raylib_cs.Raylib.GetFontDefault()));
    }

    /// <summary>
    /// Spacing grows with the size, 2 at size 20 and 4 at size 40, so a measured width matches text
    /// laid out at that size.
    /// </summary>
    static float Width(Font font, string s, float size = Size) => TextLayout.Measure(font, size * Spacing / Size, s, size).X;

    [SkippableTheory]
    [InlineData("Six new levels open when you have solved this pack. Here is the first of them.", "Six new levels open")]
    [InlineData("Thank you for playing Rendezvous. Ads like this one keep the game free.", "Thank you")]
    public void A_label_breaks_at_spaces_into_lines_that_fit_and_keeps_every_word(string text, string widthOf)
    {
        WithFont(font =>
        {
            // The extra pixel leaves room for rounding, so the measured phrase itself still fits
            // on a line.
            float box = Width(font, widthOf) + 1f;
            var lines = new TextLayout().Lines(font, Spacing, text, Size, box);
            Assert.True(lines.Count > 1);
            // A line without a space may be wider than the box, because a single word is not
            // split.
            Assert.All(lines, line => Assert.True(Width(font, line) <= box || !line.Contains(' '), $"\"{line}\" is wider than its box"));
            // This restores the text only because each break drops one space and the inputs have
            // no double spaces or newlines.
            Assert.Equal(text, string.Join(" ", lines));
            // Each break is as late as it can be: the next word would not have fitted.
            for (int i = 0; i + 1 < lines.Count; i++)
                Assert.True(Width(font, lines[i] + " " + lines[i + 1].Split(' ')[0]) > box);
        });
    }

    [SkippableTheory]
    [InlineData("Level 12\nsolved!", 1000f, new[] { "Level 12", "solved!" })]
    [InlineData("two  spaces stay", 1000f, new[] { "two  spaces stay" })]
    [InlineData("Unbreakablewordthatiswide and more", 30f, new[] { "Unbreakablewordthatiswide", "and", "more" })]
    [InlineData("ends with a break\n", 1000f, new[] { "ends with a break", "" })]
    public void Line_breaks_start_new_lines_spaces_stay_as_written_and_a_wide_word_stays_whole(string text, float box, string[] expected)
    {
        WithFont(font => Assert.Equal(expected, new TextLayout().Lines(font, Spacing, text, Size, box)));
    }

    [SkippableFact]
    public void A_label_growing_into_place_keeps_its_lines_and_allocates_nothing_while_they_stay()
    {
        WithFont(font =>
        {
            const string text = "Six new levels open when you have solved this pack. Here is the first of them.";
            var layout = new TextLayout();
            // A panel popping in scales its box with its text, so the words fall on the same lines at every size.
            float perSize = (Width(font, "Six new levels open") + 1f) / Size;
            // ToArray keeps these lines apart from the layout's own list, which later calls may
            // refill.
            var first = layout.Lines(font, Spacing, text, Size, perSize * Size).ToArray();
            // The first size change fills the layout's second list of breaks.
            layout.Lines(font, Spacing, text, Size, perSize * Size + 0.5f);
            // The counter covers the current thread only, which suits a body that runs entirely on
            // the window's thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 1; i <= 20; i++)
            {
                float size = Size + i;
                layout.Lines(font, size * Spacing / Size, text, size, perSize * size);
            }
            // Read before the final Lines call and the asserts, so that their allocations are not
            // counted.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var last = layout.Lines(font, (Size + 20) * Spacing / Size, text, Size + 20, perSize * (Size + 20));
            Assert.Equal(first, last);
            // Equal text is not enough here: the very same string object must come back after 21
            // size changes.
            Assert.Same(first[0], last[0]);
            Assert.Equal(0, allocated);
        });
    }
}

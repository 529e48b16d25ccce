using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>
/// Breaks a label into lines that fit a width, at spaces and at line breaks; keeps the result while nothing changes.
/// A label whose size is still changing (a panel popping in) is broken again every frame, measured from its own
/// characters; its line strings are made again only when a break moves, so the animation allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Longer pieces are measured from a lent buffer instead of the stack.</summary>
    const int StackBytes = 1024;

    readonly List<string> lines = new();
    // Where each line starts in the text and where it ends; the breaks of the last layout and of this one.
    List<(int start, int end)> breaks = new();
    List<(int start, int end)> found = new();
    string? text;
    float size, width;
    float shownSize;
    Font measuredWith;

    /// <summary>Notes the size the label is drawn at this frame; true when it is the size of the frame before.</summary>
    public bool SizeSettled(float pixelSize)
    {
        bool settled = pixelSize == shownSize;
        shownSize = pixelSize;
        return settled;
    }

    public IReadOnlyList<string> Lines(Font font, float spacing, string value, float fontSize, float maxWidth)
    {
        if (value == text && fontSize == size && maxWidth == width && font.Texture.Id == measuredWith.Texture.Id) return lines;
        bool sameText = value == text;
        measuredWith = font;
        text = value;
        size = fontSize;
        width = maxWidth;
        found.Clear();
        for (int paragraph = 0; ;)
        {
            int end = value.IndexOf('\n', paragraph);
            if (end < 0) end = value.Length;
            Break(font, spacing, value, paragraph, end, fontSize, maxWidth);
            if (end == value.Length) break;
            paragraph = end + 1;
        }
        if (!sameText || !CollectionsMarshal.AsSpan(found).SequenceEqual(CollectionsMarshal.AsSpan(breaks)))
        {
            lines.Clear();
            foreach (var (start, end) in found) lines.Add(value[start..end]);
        }
        (breaks, found) = (found, breaks);
        return lines;
    }

    /// <summary>
    /// One paragraph, word by word: a word joins the line while the line still fits, else it starts the next.
    /// A line of one word that is too wide stays whole.
    /// </summary>
    void Break(Font font, float spacing, string value, int from, int to, float fontSize, float maxWidth)
    {
        int lineStart = from, lineEnd = from;
        for (int word = from; ;)
        {
            int wordEnd = value.IndexOf(' ', word, to - word);
            if (wordEnd < 0) wordEnd = to;
            if (lineEnd == lineStart) (lineStart, lineEnd) = (word, wordEnd);
            else if (Measure(font, spacing, value.AsSpan(lineStart, wordEnd - lineStart), fontSize).X > maxWidth)
            {
                found.Add((lineStart, lineEnd));
                (lineStart, lineEnd) = (word, wordEnd);
            }
            else lineEnd = wordEnd;
            if (wordEnd == to) break;
            word = wordEnd + 1;
        }
        found.Add((lineStart, lineEnd));
    }

    public static Vector2 Measure(Font font, float spacing, string s, float fontSize) =>
        Raylib_cs.Raylib.MeasureTextEx(font, s, fontSize, spacing);

    /// <summary>Measures a piece of a label as UTF-8 of its own, without making it a string.</summary>
    static unsafe Vector2 Measure(Font font, float spacing, ReadOnlySpan<char> piece, float fontSize)
    {
        int most = Encoding.UTF8.GetMaxByteCount(piece.Length) + 1;
        byte[]? lent = most > StackBytes ? ArrayPool<byte>.Shared.Rent(most) : null;
        Span<byte> utf8 = lent ?? stackalloc byte[StackBytes];
        int n = Encoding.UTF8.GetBytes(piece, utf8);
        utf8[n] = 0;
        try
        {
            fixed (byte* p = utf8) return Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, spacing);
        }
        finally
        {
            if (lent is not null) ArrayPool<byte>.Shared.Return(lent);
        }
    }
}

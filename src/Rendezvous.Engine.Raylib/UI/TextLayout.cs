using System.Numerics;
using Raylib_cs;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>Breaks a label into lines that fit a width, at spaces and at line breaks; keeps the result while nothing changes.</summary>
internal sealed class TextLayout
{
    readonly List<string> lines = new();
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
        measuredWith = font;
        text = value;
        size = fontSize;
        width = maxWidth;
        lines.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(font, spacing, candidate, fontSize).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    public static Vector2 Measure(Font font, float spacing, string s, float fontSize) =>
        Raylib_cs.Raylib.MeasureTextEx(font, s, fontSize, spacing);
}

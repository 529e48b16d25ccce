using System.Numerics;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>Breaks a label into lines that fit a width, at spaces and at line breaks; keeps the result while nothing changes.</summary>
internal sealed class TextLayout
{
    readonly List<string> lines = new();
    string? text;
    float size, width;

    public IReadOnlyList<string> Lines(UiFont font, string value, float fontSize, float maxWidth)
    {
        if (value == text && fontSize == size && maxWidth == width) return lines;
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
                if (line.Length > 0 && Measure(font, candidate, fontSize).X > maxWidth)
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

    public static Vector2 Measure(UiFont font, string s, float fontSize) =>
        Raylib_cs.Raylib.MeasureTextEx(font.font, s, fontSize, fontSize * font.spacingPerSize);
}

using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>A label: wrapped at spaces to the rectangle's width, placed by its alignment.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize = 14;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f, 1f);
}

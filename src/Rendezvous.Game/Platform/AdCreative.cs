using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Platform;

/// <summary>What one ad shows: a headline, a line or two of text, and a picture when it has one.</summary>
public sealed record AdCreative(string Headline, string Body, Texture2D? Picture = null)
{
    /// <summary>
    /// Headline and text on one line, as a banner shows them, joined so the line reads as a sentence: "Tip: ...",
    /// "Thank you for playing! ...", "Next up: levels 7-12. ...".
    /// </summary>
    public string OneLine()
    {
        string join = Headline.EndsWith('!') || Headline.EndsWith('?') || Headline.EndsWith('.') ? " "
            : Headline.Contains(':') ? ". " : ": ";
        return Headline + join + Body;
    }
}

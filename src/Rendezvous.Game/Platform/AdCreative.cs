using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Platform;

/// <summary>What one ad shows: a headline, a line or two of text, and a picture when it has one.</summary>
public sealed record AdCreative(string Headline, string Body, Texture2D? Picture = null);

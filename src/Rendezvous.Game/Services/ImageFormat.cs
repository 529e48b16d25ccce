namespace Rendezvous.Game.Services;

/// <summary>The format the share panel shares in.</summary>
public enum ImageFormat
{
    GIF = 0,
    PNG = 1,
}

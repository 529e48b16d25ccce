namespace Rendezvous.Game.Services;

/// <summary>Which kinds of picture the sharer keeps: a still, an animated clip, or both.</summary>
public enum SharedImageType
{
    PNG = 0,
    GIF = 1,
    Both = 2,
}

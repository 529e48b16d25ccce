namespace Rendezvous.Game.Services;

/// <summary>How the share preview fits a picture: keep the width and fit the height, or the other way round.</summary>
public enum ScaleMode
{
    AutoHeight = 0,
    AutoWidth = 1,
}

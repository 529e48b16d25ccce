namespace Rendezvous.Game.Game;

/// <summary>The game's own layers; <see cref="LayerSetup.Apply"/> names them in the engine.</summary>
public static class GameLayers
{
    /// <summary>"Dead": deadly obstacle parts; a ball that touches one loses.</summary>
    public const int Dead = 8;

    /// <summary>"Drawing": finished strokes.</summary>
    public const int Drawing = 9;

    /// <summary>"OnDraw": the stroke being drawn and the pointer body that pulls it.</summary>
    public const int OnDraw = 10;
}

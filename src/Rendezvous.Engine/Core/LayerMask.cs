using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>
/// A set of layers, one bit a layer. The engine names its first layers; the game names its own (8 and up)
/// with <see cref="NameLayer"/>. Names belong to the current runtime.
/// </summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) { this.value = value; }

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The first layer the game may name.</summary>
    public const int FirstGameLayer = 8;

    /// <summary>Gives one of the game's layers its name, so finds and masks by name know it.</summary>
    public static void NameLayer(int layer, string name) => Runtime.Current.Layers.Name(layer, name);

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Runtime.Current.Layers.IndexOf(name);

    public static string LayerToName(int layer) => Runtime.Current.Layers.NameOf(layer);

    /// <summary>A mask of the named layers; unknown names are left out.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var layers = Runtime.Current.Layers;
        int v = 0;
        foreach (var n in layerNames)
        {
            int i = layers.IndexOf(n);
            if (i >= 0) v |= 1 << i;
        }
        return new LayerMask(v);
    }

    public static LayerMask Everything => new(-1);

    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);
}

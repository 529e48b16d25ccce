namespace Rendezvous.Engine.Core;

/// <summary>The names of one runtime's 32 layers: the engine's own first layers, then those the game names.</summary>
internal sealed class LayerNames
{
    readonly string[] names = new string[32];

    public LayerNames()
    {
        Array.Fill(names, "");
        names[LayerMask.Default] = "Default";
        names[LayerMask.TransparentFX] = "TransparentFX";
        names[LayerMask.IgnoreRaycast] = "Ignore Raycast";
        names[LayerMask.Water] = "Water";
        names[LayerMask.UI] = "UI";
    }

    public void Name(int layer, string name)
    {
        if (layer is < LayerMask.FirstGameLayer or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "the game names layers 8..31");
        ArgumentException.ThrowIfNullOrEmpty(name);
        int taken = IndexOf(name);
        if (taken >= 0 && taken != layer) throw new ArgumentException($"layer {taken} is already named '{name}'", nameof(name));
        names[layer] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int IndexOf(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    public string NameOf(int layer) => layer is >= 0 and < 32 ? names[layer] : "";
}

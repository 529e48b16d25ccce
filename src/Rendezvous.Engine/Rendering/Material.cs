using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>How a renderer is tinted: named colour properties, "_Color" being the main tint.</summary>
public sealed class Material
{
    const string MainColor = "_Color";
    readonly Dictionary<string, Color> colors = new();

    public string name { get; set; } = "";

    public Material() => colors[MainColor] = Color.white;

    /// <summary>A copy that can be changed without touching the source.</summary>
    public Material(Material source)
    {
        name = source.name;
        foreach (var (key, value) in source.colors) colors[key] = value;
    }

    public Color color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public void SetColor(string propertyName, Color value) => colors[propertyName] = value;

    /// <summary>The colour of that property; black when it was never set.</summary>
    public Color GetColor(string propertyName) => colors.GetValueOrDefault(propertyName, Color.black);

    public bool HasProperty(string propertyName) => colors.ContainsKey(propertyName);
}

namespace Rendezvous.Engine.Storage;

/// <summary>The stored settings as they sit in the file: one section per value type, a key in one section at most.</summary>
internal sealed class SettingsDocument
{
    public Dictionary<string, int> Ints { get; set; } = new();
    public Dictionary<string, float> Floats { get; set; } = new();
    public Dictionary<string, string> Strings { get; set; } = new();

    /// <summary>A section left out of the file (or written as null) reads as empty.</summary>
    public void FillMissingSections()
    {
        Ints ??= new();
        Floats ??= new();
        Strings ??= new();
    }

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public bool Clear()
    {
        bool hadAny = Ints.Count + Floats.Count + Strings.Count > 0;
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        return hadAny;
    }

    /// <summary>Stores the value in its section, dropping the key from the others; false when nothing changed.</summary>
    public bool Set<T>(Dictionary<string, T> section, string key, T value)
    {
        if (section.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return false;
        Remove(key);
        section[key] = value;
        return true;
    }
}

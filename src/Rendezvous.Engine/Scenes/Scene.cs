namespace Rendezvous.Engine.Scenes;

/// <summary>One loaded scene; objects marked to survive live in the runtime's survivor scene instead.</summary>
public sealed class Scene
{
    public string name { get; }

    /// <summary>Bumped for every load, so a reload of the same name is a different scene.</summary>
    public int handle { get; }

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    public override string ToString() => name;
}

namespace Rendezvous.Engine.Scenes;

/// <summary>One loaded scene; objects marked to survive live in the runtime's survivor scene instead.</summary>
public sealed class Scene
{
    public string name { get; }

    internal Scene(string name) => this.name = name;

    public override string ToString() => name;
}

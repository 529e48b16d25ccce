namespace Rendezvous.Engine.Scenes;

/// <summary>The scenes one runtime can load: each name with the builder that creates its objects.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action> builders = new();

    public void Register(string sceneName, Action builder) => builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    public IEnumerable<string> Names => builders.Keys;

    internal Action? BuilderOf(string sceneName) => builders.GetValueOrDefault(sceneName);
}

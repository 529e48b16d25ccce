namespace Rendezvous.Engine.Scenes;

/// <summary>
/// The scenes one runtime can load: each name with the builder that creates its objects. A builder may take
/// the scene's input, what the load was asked with (a level number, say), or null when it was asked for none.
/// </summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action<object?>> builders = new();

    public void Register(string sceneName, Action builder) => builders[sceneName] = _ => builder();

    public void Register(string sceneName, Action<object?> builder) => builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<object?>? BuilderOf(string sceneName) => builders.GetValueOrDefault(sceneName);
}

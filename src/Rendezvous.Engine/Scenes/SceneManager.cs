using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Scenes;

/// <summary>Scenes registered by name with a builder that creates their objects.</summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> builders = new();

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void Register(string sceneName, Action builder) => builders[sceneName] = builder;

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    public static IEnumerable<string> RegisteredScenes => builders.Keys;

    internal static Action? BuilderOf(string sceneName) => builders.GetValueOrDefault(sceneName);

    internal static void RaiseLoaded(Scene scene) => sceneLoaded?.Invoke(scene);

    /// <summary>Replace the current scene at the end of this frame; survivors stay.</summary>
    public static void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName)) throw new ArgumentException($"no scene named '{sceneName}' is registered", nameof(sceneName));
        Runtime.Current.RequestSceneLoad(sceneName);
    }

    public static Scene GetActiveScene() => Runtime.Current.ActiveScene;
}

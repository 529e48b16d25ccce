using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Scenes;

/// <summary>The current runtime's scenes, registered by name with a builder that creates their objects.</summary>
public static class SceneManager
{
    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Runtime.Current.SceneLoaded += value;
        remove => Runtime.Current.SceneLoaded -= value;
    }

    public static void Register(string sceneName, Action builder) => Runtime.Current.Scenes.Register(sceneName, builder);

    public static void Register(string sceneName, Action<object?> builder) => Runtime.Current.Scenes.Register(sceneName, builder);

    public static bool IsRegistered(string sceneName) => Runtime.Current.Scenes.IsRegistered(sceneName);

    /// <summary>Replace the current scene at the end of this frame; survivors stay.</summary>
    public static void LoadScene(string sceneName) => LoadScene(sceneName, null);

    /// <summary>Replace the current scene at the end of this frame with one built for the input; survivors stay.</summary>
    public static void LoadScene(string sceneName, object? input)
    {
        var runtime = Runtime.Current;
        if (!runtime.Scenes.IsRegistered(sceneName)) throw new ArgumentException($"no scene named '{sceneName}' is registered", nameof(sceneName));
        runtime.RequestSceneLoad(sceneName, input);
    }

    public static Scene GetActiveScene() => Runtime.Current.ActiveScene;
}

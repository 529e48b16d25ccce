using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;

namespace Rendezvous.Engine.Hosting;

// Scene loads and the objects that survive them.
public sealed partial class Runtime
{
    readonly Scene survivors = new("DontDestroyOnLoad");
    string? pendingScene;
    object? pendingInput;
    Scene? buildingScene;

    internal void MarkSurviving(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.IsTemplate) return;
        ForSubtree(root, o => o.scene = survivors);
    }

    internal void RequestSceneLoad(string name, object? input)
    {
        pendingScene = name;
        pendingInput = input;
    }

    /// <summary>Replaces the current scene at once: used by hosts for the first scene and by step 8.</summary>
    public void LoadSceneNow(string name) => LoadSceneNow(name, null);

    /// <summary>Replaces the current scene at once with one built for the input (see <see cref="SceneRegistry"/>).</summary>
    public void LoadSceneNow(string name, object? input)
    {
        var builder = Scenes.BuilderOf(name) ?? throw new ArgumentException($"no scene named '{name}' is registered");
        using var entered = Enter();
        for (int i = 0; i < systems.Count; i++) systems[i].SceneUnloading();
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.scene == ActiveScene && go.transform.parent is null) DestroyNow(go);
        destroyQueue.RemoveAll(static d => d.target.IsDestroyed);
        for (int i = 0; i < systems.Count; i++) systems[i].SceneCleared();

        // Every scene starts on a fixed step's boundary, so a level plays the same from the same input
        // whatever ran before it (a replay starts on a fresh runtime).
        Clock.fixedAccumulator = 0f;
        var scene = new Scene(name);
        ActiveScene = scene;
        buildingScene = scene;
        try
        {
            builder(input);
        }
        finally
        {
            buildingScene = null;
        }
        foreach (var go in objects.ToArray())
            if (go.scene == scene && go.transform.parent is null) WakeHierarchy(go);
        SceneLoaded?.Invoke(scene);
    }
}

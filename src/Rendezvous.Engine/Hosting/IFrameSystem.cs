namespace Rendezvous.Engine.Hosting;

/// <summary>
/// An engine service that takes part in the frame loop (physics, the UI event system, stored settings).
/// Every hook has an empty default, so a system implements only the moments it needs.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Frame step 1, right after input was polled and before any component sees it.</summary>
    void FrameStart() { }

    /// <summary>Frame step 2, once per fixed step, after the components' FixedUpdate.</summary>
    void FixedStep(float dt) { }

    /// <summary>Frame step 8, after destroys and any scene load.</summary>
    void EndOfFrame() { }

    /// <summary>Before the current scene's objects are destroyed for a scene load.</summary>
    void SceneUnloading() { }

    /// <summary>After the current scene's objects are destroyed for a scene load, before the next scene is built.</summary>
    void SceneCleared() { }

    /// <summary>When the runtime shuts down (quit, or a test host disposed).</summary>
    void Shutdown() { }
}

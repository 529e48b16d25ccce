using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Services;

/// <summary>
/// The rule of the long-lived managers that keep one live instance for the whole run: a newcomer that wakes
/// while a live one exists removes its own scene object, at once or at the end of the frame.
/// </summary>
internal static class SingleInstance
{
    /// <summary>True when the candidate becomes the instance (its object then survives scene loads).</summary>
    public static bool Claim(Component candidate, Component? current)
    {
        if (EngineObject.Alive(current) && current != candidate)
        {
            EngineObject.DestroyImmediate(candidate.gameObject);
            return false;
        }
        EngineObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }

    /// <summary>The same rule with the newcomer's object removed at the end of the frame.</summary>
    public static bool ClaimAtEndOfFrame(Component candidate, Component? current)
    {
        if (EngineObject.Alive(current) && current != candidate)
        {
            EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        EngineObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}

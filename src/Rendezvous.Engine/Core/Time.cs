using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>Frame time, fixed step, game time, real time and the time scale.</summary>
public static class Time
{
    static EngineTime T => Runtime.Current.Clock;

    /// <summary>Seconds of game time since the last frame; inside a fixed step it is the fixed step.</summary>
    public static float deltaTime => T.inFixedStep ? EngineTime.FixedStep : T.deltaTime;

    public static float unscaledDeltaTime => T.unscaledDeltaTime;

    public static float fixedDeltaTime => EngineTime.FixedStep;

    /// <summary>Game time in seconds: it stands still while the time scale is 0.</summary>
    public static float time => T.inFixedStep ? T.fixedTime : T.time;

    public static float unscaledTime => T.realtimeSinceStartup;

    public static float realtimeSinceStartup => T.realtimeSinceStartup;

    public static float fixedTime => T.fixedTime;

    public static int frameCount => T.frameCount;

    public static float timeScale
    {
        get => T.timeScale;
        set => T.timeScale = Math.Max(0f, value);
    }
}

namespace Rendezvous.Engine.Core;

/// <summary>The clock state of one runtime; read through <see cref="Time"/>.</summary>
internal sealed class EngineTime
{
    public const float FixedStep = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    public float time;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float realtimeSinceStartup;
    public float timeScale = 1f;
    public float fixedTime;
    public bool inFixedStep;
    public int frameCount;
    public float fixedAccumulator;
}

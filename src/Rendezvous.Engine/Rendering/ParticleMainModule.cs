using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>The main settings of a particle system: what each particle starts with, and how the system plays.</summary>
public sealed class ParticleMainModule : ICopiedOnClone
{
    public Color startColor = Color.white;
    /// <summary>Seconds each particle lives.</summary>
    public float startLifetime = 1f;
    /// <summary>World units a second, in a random direction.</summary>
    public float startSpeed = 5f;
    /// <summary>How much slower than startSpeed a particle may start, as a share (0: all alike; 0.8: 20% to 100%).</summary>
    public float startSpeedSpread;
    /// <summary>Diameter in world units.</summary>
    public float startSize = 0.2f;
    /// <summary>Share of the world's gravity (9.81 down) that pulls the particles.</summary>
    public float gravityModifier;
    /// <summary>Seconds one cycle lasts; a looping system bursts again at each cycle.</summary>
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public int maxParticles = 1000;

    /// <summary>The same value as <see cref="startLifetime"/>: lifetimes here are constants.</summary>
    public float startLifetimeMultiplier
    {
        get => startLifetime;
        set => startLifetime = value;
    }

    /// <summary>A cloned particle system gets its own settings.</summary>
    object ICopiedOnClone.CopyForClone(Func<object, object> remap) => MemberwiseClone();
}

using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    /// <summary>Seconds it lives in all.</summary>
    public float startLifetime;
    /// <summary>Seconds it has left.</summary>
    public float remainingLifetime;
    /// <summary>Diameter in world units.</summary>
    public float size;
    public Color startColor;

    /// <summary>The start colour fading out as the particle ages: full at birth, transparent at death.</summary>
    public readonly Color currentColor =>
        startColor.WithAlpha(startColor.a * Math.Clamp(remainingLifetime / startLifetime, 0f, 1f));
}

using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>
/// A burst effect simulated in the engine: on play it emits <see cref="burstCount"/> particles from the
/// object's position in random directions; they fly, fall by gravity and fade over their lifetime.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    const float Gravity = 9.81f;
    static readonly Random Unseeded = new(0);

    readonly ParticleMainModule settings = new();
    Particle[] live = Array.Empty<Particle>();
    int count;
    float cycleTime;
    Random random = Unseeded;

    /// <summary>Particles emitted at the start of each cycle.</summary>
    public int burstCount = 30;

    public ParticleMainModule main => settings;

    /// <summary>Emitting, or a non-looping cycle not yet over, or particles still alive.</summary>
    public bool isPlaying { get; private set; }

    public int particleCount => count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => live.AsSpan(0, count);

    public void Play()
    {
        isPlaying = true;
        cycleTime = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; particles in flight live out their lifetime.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>
    /// Emits particles now, as many as fit under <see cref="ParticleMainModule.maxParticles"/>. Room is made
    /// for the particles alive, not for the most there may be: a burst of 30 holds 30.
    /// </summary>
    public void Emit(int particles)
    {
        int most = Math.Max(0, settings.maxParticles);
        count = Math.Min(count, most);
        int wanted = Math.Min(most, count + Math.Max(0, particles));
        if (live.Length < wanted) Array.Resize(ref live, Math.Min(most, Math.Max(wanted, 2 * live.Length)));
        var origin = transform.position;
        for (int i = 0; i < particles && count < wanted; i++)
        {
            float angle = (float)(random.NextDouble() * Math.Tau);
            float speed = settings.startSpeed * (1f - settings.startSpeedSpread * (float)random.NextDouble());
            live[count++] = new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                startLifetime = settings.startLifetime,
                remainingLifetime = settings.startLifetime,
                size = settings.startSize,
                startColor = settings.startColor,
            };
        }
    }

    /// <summary>Advances the particles and the cycle by dt seconds.</summary>
    public void Simulate(float dt)
    {
        var fall = new Vector2(0, -Gravity * settings.gravityModifier * dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref live[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                live[i--] = live[--count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }

        if (!isPlaying) return;
        cycleTime += dt;
        if (cycleTime < settings.duration) return;
        if (settings.loop)
        {
            cycleTime -= settings.duration;
            Emit(burstCount);
        }
        else if (count == 0) isPlaying = false;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (settings.playOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Each system of a runtime draws the next seed, so a run plays the same particles every time.</summary>
    internal override void OnAttached() => random = new Random(OwnRuntime?.NextParticleSeed() ?? 0);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        live = Array.Empty<Particle>();
        count = 0;
        isPlaying = false;
        random = new Random(Runtime.NextParticleSeed());
    }
}

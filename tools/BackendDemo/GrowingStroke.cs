using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace BackendDemo;

/// <summary>A stroke that gains a point every frame, the way a finger draws; it starts again when it is long.</summary>
public sealed class GrowingStroke : Component
{
    const int MaxPoints = 240;
    LineRenderer line = null!;

    protected override void Awake()
    {
        line = gameObject.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.startWidth = line.endWidth = 0.25f;
        line.startColor = line.endColor = Color.FromBytes(200, 60, 60);
    }

    protected override void Update()
    {
        if (line.positionCount >= MaxPoints) line.positionCount = 0;
        int i = line.positionCount;
        float t = i / 30f;
        line.positionCount = i + 1;
        line.SetPosition(i, new Vector3(-3.5f + 7f * i / MaxPoints, 0.6f * MathF.Sin(t * 2.5f), 0));
    }
}

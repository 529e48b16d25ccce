using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// Makes a deadly zone's haze flicker like heat: its picture's strength wavers on two slow beats that never line
/// up, so the zone reads as something alive to keep away from, not as a block. Only the tint changes.
/// </summary>
public class HazeFlicker : Component
{
    /// <summary>How far the strength dips below full at the flicker's lowest.</summary>
    public float depth = 0.22f;

    SpriteRenderer? picture;
    float phase;

    protected override void Start()
    {
        picture = GetComponent<SpriteRenderer>();
        // Zones side by side do not flicker in step.
        phase = transform.position.X * 1.7f + transform.position.Y * 0.9f;
    }

    protected override void Update()
    {
        if (picture is null) return;
        float t = Time.time + phase;
        float waver = 0.5f + 0.25f * MathF.Sin(t * 5.3f) + 0.25f * MathF.Sin(t * 8.9f + 1.3f);
        picture.color = picture.color.WithAlpha(1f - depth * waver);
    }
}

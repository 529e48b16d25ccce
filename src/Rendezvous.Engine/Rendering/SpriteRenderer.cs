using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Rendering;

/// <summary>Draws a sprite at the object's transform, tinted, optionally mirrored around the object's origin.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
}
